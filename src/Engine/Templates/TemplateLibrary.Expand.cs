/*
 * Turns a parsed element tree, in place, into the tree a template is made from. Expand works from
 * the root down: an element that stands for a part is swapped for a copy of that part, Fill merges
 * the include's attributes and children into the copy, and the result goes through Expand again,
 * so parts may be built from parts. An element that is no part gets its styles and kind defaults,
 * and then its children are expanded. Problems go into one shared error list while the walk
 * carries on, so a single run can report several.
 */
namespace Haversack.Engine;

/// <summary>Expanding a template: shared parts are put in place with their parameters and slots filled, and styles are applied.</summary>
public sealed partial class TemplateLibrary
{
    private const string IncludeKind = "Include";
    private const string SlotKind = "Slot";
    private const string IntoKind = "Into";

    /// <summary>
    /// The depth counts nested parts, not levels of the tree: children keep their parent's depth,
    /// and only swapping in a part adds one. Since an include is replaced by another element, the
    /// caller must use the returned element and not the one it passed in.
    /// </summary>
    private TemplateElement Expand(TemplateElement element, List<TemplateError> errors, int depth)
    {
        if (depth > MaxIncludeDepth)
        {
            errors.Add(new TemplateError(element.File, element.Line, $"parts nest deeper than {MaxIncludeDepth}: an include cycle?"));
            return element;
        }

        // An Include without src also gives null here; its error is already recorded, and it goes
        // on as an ordinary element.
        var partPath = PartPathOf(element, errors);
        if (partPath != null)
        {
            if (!Content.Exists(partPath))
            {
                errors.Add(new TemplateError(element.File, element.Line, $"no part file '{partPath}'"));
                return element;
            }

            TemplateElement part;
            try
            {
                // ParseFile hands out its cached tree, and Fill changes what it is given. Without
                // the copy, a second use of the part would find the first use's values in place
                // and its slots gone.
                part = ParseFile(partPath).DeepCopy();
            }
            catch (TemplateException e)
            {
                // A part that can't be parsed adds its errors to the list, and the rest of the
                // template is still expanded and checked.
                errors.AddRange(e.Errors);
                return element;
            }

            // Filling comes first, so a nested include sees finished text: src="Parts/{name}"
            // inside the part has its value before that path is looked up.
            return Expand(Fill(part, element, errors), errors, depth + 1);
        }

        ApplyStyles(element, errors);
        for (var i = 0; i < element.Children.Count; i++)
        {
            element.Children[i] = Expand(element.Children[i], errors, depth);
        }

        return element;
    }

    /// <summary>
    /// Null means the element is expanded as it stands. Registered kinds and components win over a
    /// part file of the same name: with "Button" registered, Parts/Button.xml is reached only
    /// through an Include.
    /// </summary>
    private string? PartPathOf(TemplateElement element, List<TemplateError> errors)
    {
        if (element.Kind == IncludeKind)
        {
            var source = element.Find("src");
            if (source == null)
            {
                errors.Add(new TemplateError(element.File, element.Line, "an Include needs src=\"…\""));
                return null;
            }

            // Fill copies undeclared attributes onto the part's root, so src has to go before
            // then.
            element.Remove("src");
            return $"{IncludeRoot}/{source.Value}.xml";
        }

        if (mKinds.ContainsKey(element.Kind) || mComponents.ContainsKey(element.Kind) || element.Kind is SlotKind or IntoKind)
        {
            return null;
        }

        var guess = $"{IncludeRoot}/Parts/{element.Kind}.xml";
        return Content.Exists(guess) ? guess : null;
    }

    /// <summary>
    /// The include's declared parameters (or their defaults) fill "{name}" in the part (an attribute left empty is dropped);
    /// its other attributes override the part's root; its children go into the part's slots.
    /// </summary>
    private static TemplateElement Fill(TemplateElement part, TemplateElement include, List<TemplateError> errors)
    {
        // params="title height=700": names the include may give, with defaults after '='.
        var declared = new HashSet<string>(StringComparer.Ordinal);
        // For "title height=700" both names are declared, but only height gets a value here. A
        // name with no value at the end counts as empty text in Substitute.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Spaces and commas separate the entries, so a default can contain neither. Only the first
        // '=' splits an entry, so "a=b=c" gives a the default "b=c".
        foreach (var entry in (part.Get("params") ?? string.Empty).Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = entry.IndexOf('=');
            var name = equals < 0 ? entry : entry[..equals];
            declared.Add(name);
            if (equals >= 0)
            {
                values[name] = entry[(equals + 1)..];
            }
        }

        part.Remove("params");
        foreach (var attribute in include.Attributes)
        {
            // A declared name only feeds the placeholders: if height is declared, height="500"
            // fills "{height}" and is not itself set on the root.
            if (declared.Contains(attribute.Name))
            {
                values[attribute.Name] = attribute.Value;
            }
            else
            {
                part.Set(attribute.Copy());
            }
        }

        // This runs after the root's attributes are overridden, so placeholders in those are
        // filled too, and before the slots are filled, so the include's children are not searched
        // for this part's names.
        Substitute(part, declared, values);

        // Children are grouped by slot name, with the empty name for the unnamed slot. Plain
        // children and an Into without a slot name share that group; the Into wrapper itself is
        // dropped and only its children are kept.
        var groups = new Dictionary<string, List<TemplateElement>>(StringComparer.Ordinal);
        foreach (var child in include.Children)
        {
            if (child.Kind == IntoKind)
            {
                var slot = child.Get("slot") ?? string.Empty;
                if (!groups.TryGetValue(slot, out var list))
                {
                    groups[slot] = list = [];
                }

                list.AddRange(child.Children);
            }
            else
            {
                if (!groups.TryGetValue(string.Empty, out var list))
                {
                    groups[string.Empty] = list = [];
                }

                list.Add(child);
            }
        }

        var placed = new HashSet<string>(StringComparer.Ordinal);
        ReplaceSlots(part, groups, placed);
        foreach (var (slot, items) in groups)
        {
            // Content for a slot the part lacks would vanish silently, so it is an error at the
            // include's line. An Into with no children loses nothing and passes.
            if (!placed.Contains(slot) && items.Count > 0)
            {
                var where = slot.Length == 0 ? "a slot" : $"a slot named '{slot}'";
                errors.Add(new TemplateError(include.File, include.Line, $"the part has no {where} for the content given here"));
            }
        }

        return part;
    }

    /// <summary>
    /// With title="Shop", "{title}!" becomes "Shop!". If title has no value, an attribute of just
    /// "{title}" ends up empty and is removed, which lets a style or kind default supply it later.
    /// Braces around an undeclared name stay as written.
    /// </summary>
    private static void Substitute(TemplateElement element, HashSet<string> declared, Dictionary<string, string> values)
    {
        // The loop runs over a snapshot because it may remove attributes from the element.
        foreach (var attribute in element.Attributes.ToArray())
        {
            // An attribute written empty in the part has no brace, so it is skipped here and kept.
            if (!attribute.Value.Contains('{'))
            {
                continue;
            }

            var value = attribute.Value;
            foreach (var name in declared)
            {
                value = value.Replace($"{{{name}}}", values.GetValueOrDefault(name, string.Empty), StringComparison.Ordinal);
            }

            if (value.Length == 0)
            {
                element.Remove(attribute.Name);
            }
            else
            {
                attribute.Value = value;
            }
        }

        foreach (var child in element.Children)
        {
            Substitute(child, declared, values);
        }
    }

    /// <summary>
    /// Rebuilds each child list with slots swapped for their content, in the same position and
    /// order. The inserted content is not searched for slots itself. A slot with no content given
    /// just disappears.
    /// </summary>
    private static void ReplaceSlots(TemplateElement element, Dictionary<string, List<TemplateElement>> groups, HashSet<string> placed)
    {
        var children = new List<TemplateElement>(element.Children.Count);
        foreach (var child in element.Children)
        {
            if (child.Kind == SlotKind)
            {
                var name = child.Get("name") ?? string.Empty;
                if (groups.TryGetValue(name, out var items))
                {
                    children.AddRange(items);
                }

                // The name is recorded even when no content was given for it, since the set
                // answers which slots the part has.
                placed.Add(name);
                continue;
            }

            ReplaceSlots(child, groups, placed);
            children.Add(child);
        }

        element.Children.Clear();
        element.Children.AddRange(children);
    }

    /// <summary>A style's attributes go in where the element sets none of its own; an unknown style is an error.</summary>
    private void ApplyStyles(TemplateElement element, List<TemplateError> errors)
    {
        var attribute = element.Find("style");
        if (attribute != null)
        {
            ApplyStyle(element, attribute, errors);
        }

        // Kind defaults come last, so an attribute is settled by the element itself, then its
        // styles, then its kind.
        if (mKinds.TryGetValue(element.Kind, out var kind))
        {
            foreach (var (name, value) in kind.Defaults)
            {
                if (element.Find(name) == null)
                {
                    element.Attributes.Add(new TemplateAttribute(name, value, element.File, element.Line));
                }
            }
        }
    }

    /// <summary>
    /// Names are applied from left to right and the first to set an attribute keeps it: in
    /// style="red big", where both set a colour, the one from red stays.
    /// </summary>
    private void ApplyStyle(TemplateElement element, TemplateAttribute attribute, List<TemplateError> errors)
    {
        foreach (var name in attribute.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Styles are keyed by kind as well as name, so a "red" made for Button is not found
            // for Text.
            if (mStyles.TryGetValue((element.Kind, name), out var style))
            {
                foreach (var styled in style.Attributes)
                {
                    if (element.Find(styled.Name) == null)
                    {
                        element.Attributes.Add(styled.Copy());
                    }
                }
            }
            else if (TextStyles.Contains(name) && element.Find("textStyle") == null)
            {
                element.Attributes.Add(new TemplateAttribute("textStyle", name, attribute.File, attribute.Line));
            }
            else
            {
                errors.Add(new TemplateError(attribute.File, attribute.Line, $"unknown style '{name}' for {element.Kind}"));
            }
        }
    }
}
