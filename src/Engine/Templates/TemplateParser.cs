/*
 * Turns XML text into a tree of TemplateElement, marking each element and attribute with its file
 * and line so that later errors can point to it. Parse reads the text and Convert copies the
 * result recursively.
 */
using System.Xml;
using System.Xml.Linq;

namespace Haversack.Engine;

/// <summary>Reads template XML into elements that keep their file and line.</summary>
public static class TemplateParser
{
    public static TemplateElement Parse(string xml, string file)
    {
        XDocument document;
        try
        {
            // Without SetLineInfo, LineOf would return 0 for everything.
            document = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new TemplateException([new TemplateError(file, e.LineNumber, e.Message)]);
        }

        return Convert(document.Root!, file);
    }

    /// <summary>
    /// Only elements and attributes are carried over, so text between tags and comments are
    /// dropped. Names lose their namespace prefix.
    /// </summary>
    private static TemplateElement Convert(XElement element, string file)
    {
        var result = new TemplateElement(element.Name.LocalName, file, LineOf(element));
        foreach (var attribute in element.Attributes())
        {
            if (attribute.IsNamespaceDeclaration)
            {
                continue;
            }

            result.Attributes.Add(new TemplateAttribute(attribute.Name.LocalName, attribute.Value, file, LineOf(attribute)));
        }

        foreach (var child in element.Elements())
        {
            result.Children.Add(Convert(child, file));
        }

        return result;
    }

    private static int LineOf(IXmlLineInfo info) => info.HasLineInfo() ? info.LineNumber : 0;
}
