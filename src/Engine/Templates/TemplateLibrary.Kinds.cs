/*
 * Registers the built-in element kinds and holds the builders that make their node trees. A
 * builder receives the element's node, adds components and child nodes, wires the references
 * between them, and returns the components with the node that takes the element's content. That is
 * the node itself for all but the scroll views, which return their inner Content. BuildDropdown
 * reuses BuildScroll for its list and relies on the child names given there.
 */
using System.Numerics;

namespace Haversack.Engine;

/// <summary>The element kinds the engine knows; the framework and the game add their own.</summary>
public sealed partial class TemplateLibrary
{
    /// <summary>
    /// At these heights the list has room for five items, 400 / 80, before it has to scroll.
    /// </summary>
    private const float DropdownListHeight = 400;
    private const float DropdownItemHeight = 80;

    private static readonly Vector2 sCentre = new(0.5f, 0.5f);

    /// <summary>
    /// Kinds are stored by name, so registering one of these names again later replaces the
    /// built-in kind.
    /// </summary>
    private void RegisterDefaultKinds()
    {
        RegisterKind(new ElementKind("Node", isRect: true, node => new ElementParts([], node)));
        RegisterKind(new ElementKind("Object", isRect: false, node => new ElementParts([], node)));
        RegisterKind(ElementKind.Of<Label>("Text"));
        RegisterKind(ElementKind.Of<Image>("Image"));
        // A row or column written without a size still centres what it holds on where it stands.
        RegisterKind(ElementKind.Of<HorizontalLayoutGroup>("Row").WithDefault("childAlignment", "center"));
        // The alignment is only a default: ApplyStyles adds it when neither the element nor its
        // styles set childAlignment.
        RegisterKind(ElementKind.Of<VerticalLayoutGroup>("Column").WithDefault("childAlignment", "top"));
        RegisterKind(ElementKind.Of<GridLayoutGroup>("Grid").WithDefault("childAlignment", "top"));
        RegisterKind(new ElementKind("Button", isRect: true, BuildButton<Button>));
        RegisterKind(new ElementKind("Toggle", isRect: true, BuildToggle));
        RegisterKind(new ElementKind("Slider", isRect: true, BuildSlider));
        RegisterKind(new ElementKind("Input", isRect: true, BuildInput));
        RegisterKind(new ElementKind("Dropdown", isRect: true, BuildDropdown));
        RegisterKind(new ElementKind("Scroll", isRect: true, node => BuildScroll(node, vertical: true)));
        RegisterKind(new ElementKind("HScroll", isRect: true, node => BuildScroll(node, vertical: false)));
    }

    /// <summary>A button kind with an image and a "Text" label; a game's own button class registers through this.</summary>
    public static ElementParts BuildButton<T>(Node node)
        where T : Button, new()
    {
        var image = node.AddComponent<Image>();
        var button = node.AddComponent<T>();
        var label = Child(node, "Text", Vector2.Zero, Vector2.One).AddComponent<Label>();
        return new ElementParts([button, image, label], node);
    }

    private static ElementParts BuildToggle(Node node)
    {
        var image = node.AddComponent<Image>();
        var toggle = node.AddComponent<Toggle>();
        var checkmark = Child(node, "Checkmark", Vector2.Zero, Vector2.One);
        // The checkmark covers the whole toggle, so it must not take pointer hits meant for the
        // toggle's own image.
        checkmark.AddComponent<Image>().RaycastTarget = false;
        toggle.Checkmark = checkmark;
        return new ElementParts([toggle, image], node);
    }

    /// <summary>
    /// Fill and handle both start at the left end with no width between their anchors, each inside
    /// an area as large as the slider. The slider can only drive them through FillRect and
    /// HandleRect, so both must be set.
    /// </summary>
    private static ElementParts BuildSlider(Node node)
    {
        Child(node, "Background", Vector2.Zero, Vector2.One).AddComponent<Image>();
        var fillArea = Child(node, "FillArea", Vector2.Zero, Vector2.One);
        var fill = Child(fillArea, "Fill", Vector2.Zero, new Vector2(0, 1));
        fill.AddComponent<Image>().RaycastTarget = false;
        var handleArea = Child(node, "HandleArea", Vector2.Zero, Vector2.One);
        var handle = Child(handleArea, "Handle", new Vector2(0, 0), new Vector2(0, 1));
        // The anchors give the handle its parent's full height but no width; these 40 units are
        // its whole width.
        handle.SizeDelta = new Vector2(40, 0);
        handle.AddComponent<Image>();
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return new ElementParts([slider], node);
    }

    /// <summary>
    /// The placeholder and the typed text fill the same rectangle and are both aligned left, so one
    /// appears where the other was. The field takes the text as a label but the placeholder as a
    /// node.
    /// </summary>
    private static ElementParts BuildInput(Node node)
    {
        var image = node.AddComponent<Image>();
        var placeholder = Child(node, "Placeholder", Vector2.Zero, Vector2.One);
        var placeholderLabel = placeholder.AddComponent<Label>();
        placeholderLabel.Alignment = TextAnchor.Left;
        placeholderLabel.Color = new Color(1, 1, 1, 0.5f);
        var text = Child(node, "Text", Vector2.Zero, Vector2.One).AddComponent<Label>();
        text.Alignment = TextAnchor.Left;
        var field = node.AddComponent<InputField>();
        field.TextLabel = text;
        field.Placeholder = placeholder;
        return new ElementParts([field, image, text], node);
    }

    /// <summary>A drop-down: its caption "Label" and a hidden "Template" list below it whose "Item" is copied per option.</summary>
    private static ElementParts BuildDropdown(Node node)
    {
        var image = node.AddComponent<Image>();
        var caption = Child(node, "Label", Vector2.Zero, Vector2.One).AddComponent<Label>();
        var list = new Node("Template", isRect: true);
        list.SetParent(node);
        // The anchors run along the drop-down's bottom edge and the pivot is at the list's top, so
        // the list is as wide as the drop-down and hangs below it.
        list.SetRectLayout(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, DropdownListHeight));
        // The returned parts are not needed, because the list's components and Content are looked
        // up on the node afterwards.
        BuildScroll(list, vertical: true);
        // BuildScroll leaves its image clear, which would make the open list see-through, so it is
        // coloured here.
        list.GetComponent<Image>()!.Color = Color.White;
        var item = new Node("Item", isRect: true);
        // This path must match the names BuildScroll gives its nodes; renaming either one there
        // breaks the lookup.
        item.SetParent(list.Find("Viewport/Content")!);
        // Only the height matters, as the column in Content controls the width of its children.
        item.SizeDelta = new Vector2(0, DropdownItemHeight);
        item.AddComponent<Image>().Color = Color.Clear;
        item.AddComponent<Button>().Transition = SelectableTransition.None;
        Child(item, "Label", Vector2.Zero, Vector2.One).AddComponent<Label>();
        var dropdown = node.AddComponent<Dropdown>();
        dropdown.CaptionLabel = caption;
        dropdown.ListTemplate = list;
        list.SetActive(false);
        return new ElementParts([dropdown, image, caption], node);
    }

    /// <summary>A scroll view: a "Viewport" that clips, and a "Content" that holds the elements in a column (or row) and grows with them.</summary>
    private static ElementParts BuildScroll(Node node, bool vertical)
    {
        // The image is invisible and is there to be hit by the pointer, also in the gaps between
        // the elements.
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var scroll = node.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var viewport = Child(node, "Viewport", Vector2.Zero, Vector2.One);
        viewport.AddComponent<RectMask>();
        var content = new Node("Content", isRect: true);
        content.SetParent(viewport);
        var fitter = content.AddComponent<ContentSizeFitter>();
        LinearLayoutGroup group;
        if (vertical)
        {
            // Content is anchored to the viewport's top edge with its pivot there: its width
            // follows the viewport, and added height extends downwards.
            content.SetRectLayout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
            var column = content.AddComponent<VerticalLayoutGroup>();
            column.ControlChildWidth = true;
            column.ForceExpandWidth = true;
            // Only the scrolling direction is fitted to the contents; the other one comes from the
            // anchors.
            fitter.VerticalFit = FitMode.PreferredSize;
            group = column;
        }
        else
        {
            // The same turned sideways: Content holds to the left edge at full height and grows to
            // the right.
            content.SetRectLayout(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
            var row = content.AddComponent<HorizontalLayoutGroup>();
            row.ControlChildHeight = true;
            row.ForceExpandHeight = true;
            fitter.HorizontalFit = FitMode.PreferredSize;
            group = row;
        }

        scroll.Viewport = viewport;
        scroll.Content = content;
        // Content is returned in place of the outer node, so that the view's elements land inside
        // the layout group and the clipped area.
        return new ElementParts([scroll, group, fitter, hit], content);
    }

    /// <summary>
    /// With no size of its own, the child is sized by its anchors alone: zero to one fills the
    /// parent, while (0, 0) to (0, 1) gives full height and no width.
    /// </summary>
    private static Node Child(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var child = new Node(name, isRect: true);
        child.SetParent(parent);
        child.SetRectLayout(anchorMin, anchorMax, sCentre, Vector2.Zero, Vector2.Zero);
        return child;
    }
}
