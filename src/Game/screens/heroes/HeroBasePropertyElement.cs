/*
 * Finds a plate's background, icon and value label by path under a root, then shows the plate with
 * a text or hides it; parts that were not found are skipped.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One property plate under the hero: its icon and value, or nothing at all.</summary>
public sealed class HeroBasePropertyElement
{
    private Node? ObjRootBg;
    private Label? TxtPropertyValue;

    public Image? ImgPropertyIcon { get; private set; }

    public void Init(Node root)
    {
        ObjRootBg = root.Find("BG");
        ImgPropertyIcon = root.Find("BG/Icon")?.GetComponent<Image>();
        TxtPropertyValue = root.Find("BG/Value")?.GetComponent<Label>();
    }

    public void ShowPropertyValue(string text)
    {
        ObjRootBg?.SetActive(true);
        if (TxtPropertyValue != null)
        {
            TxtPropertyValue.Text = text;
        }
    }

    /// <summary>
    /// Icon and value sit under BG, so hiding it hides them too.
    /// </summary>
    public void ShowEmptyInfo() => ObjRootBg?.SetActive(false);
}
