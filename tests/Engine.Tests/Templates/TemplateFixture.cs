/*
 * Gives each template test a temporary content folder, a stage and a TemplateLibrary set up with
 * sprites, texts, styles and one logic class. The constructor writes the shared part and the style
 * file first, then builds the library and loads the styles, because LoadStyles reads a file that
 * has to exist. Tests add files through Write, parse or load them through Library, and dispose the
 * fixture to delete the folder.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

/// <summary>A content folder of its own with a few template files, and a library reading them.</summary>
public sealed class TemplateFixture : IDisposable
{
    /// <summary>
    /// The random name keeps fixtures that run at the same time out of each other's files.
    /// </summary>
    private readonly string mRoot = Path.Combine(Path.GetTempPath(), "templates-" + Guid.NewGuid().ToString("N"));

    public TemplateFixture()
    {
        Stage = new StageFixture();
        // A use of this part may pass title and height. Height falls back to 700, and nested
        // content goes where the Slot stands.
        Write("UI/Parts/Popup.xml", """
            <Node name="Popup" anchor="stretch" params="title height=700">
              <Image name="Window" width="900" height="{height}" sprite="Common/panel">
                <Text name="Title" anchor="top" y="-60" key="{title}" />
                <Node name="Body" anchor="stretch">
                  <Slot />
                </Node>
              </Image>
            </Node>
            """);
        Write("UI/Styles.xml", """
            <Styles>
              <Style name="red" kind="Button" sprite="Common/btn_red" width="300" height="120" />
              <Style name="green" kind="Button" sprite="Common/btn_green" width="300" height="120" />
              <Style name="body" kind="Text" fontSize="44" />
            </Styles>
            """);
        Library = new TemplateLibrary(new Content(mRoot), "Assets/GameContent/UI")
        {
            SpriteResolver = name => name.StartsWith("Common/", StringComparison.Ordinal) ? Sprites.GetValueOrDefault(name) ?? Add(name) : null,
            Localize = key => Texts.GetValueOrDefault(key),
        };
        Library.LoadStyles("Assets/GameContent/UI/Styles.xml");
        // Registering the class lets a template name it in its logic attribute.
        Library.RegisterLogic(typeof(ExitForm));
    }

    public StageFixture Stage { get; }

    public TemplateLibrary Library { get; }

    public Dictionary<string, Sprite> Sprites { get; } = [];

    public Dictionary<string, string> Texts { get; } = new()
    {
        ["ExitTitle"] = "Leave the level?",
        ["ExitBody"] = "Your progress in this level is lost.",
        ["Leave"] = "Leave",
        ["Stay"] = "Stay",
    };

    /// <summary>
    /// The path is relative to Assets/GameContent, while the library is given paths that include
    /// that prefix.
    /// </summary>
    public void Write(string path, string xml)
    {
        var full = Path.Combine(mRoot, "Assets", "GameContent", path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, xml);
    }

    public void Dispose() => Directory.Delete(mRoot, recursive: true);

    private Sprite Add(string name)
    {
        // Names containing "missing" give the tests a sprite that cannot be found, and they are
        // not stored in Sprites.
        if (name.Contains("missing", StringComparison.Ordinal))
        {
            return null!;
        }

        // The 200 by 80 size and the border of 20 for panels are relied on by tests that check an
        // image's default size and its sliced type.
        var sprite = new Sprite(name, name, new Vector2(200, 80)) { Border = name.Contains("panel", StringComparison.Ordinal) ? new Vector4(20) : Vector4.Zero };
        Sprites[name] = sprite;
        return sprite;
    }

    /// <summary>A form's logic: fields bound from its template by name.</summary>
    public sealed class ExitForm : Component
    {
        public Button? BtnExit;
        public Button? BtnContinue;
    }
}
