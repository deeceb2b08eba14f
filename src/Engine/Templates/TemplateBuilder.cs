/*
 * Builds a node tree from expanded template elements, gathering faults in Errors instead of
 * stopping at the first. For each element, BuildElement creates the node, lets its kind add the
 * parts, applies layout and attributes, and then builds the children. Attributes that refer to
 * nodes or components wait in mDeferred until Build has the whole tree. Template reads Errors,
 * Binder and BoundElements afterwards. A builder holds the state of one tree, so each build needs
 * a new one.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Haversack.Engine;

/// <summary>Builds nodes from expanded template elements, collecting every fault with its file and line.</summary>
internal sealed class TemplateBuilder(TemplateLibrary library)
{
    /// <summary>Attributes every element understands; the others set fields of its components.</summary>
    private static readonly HashSet<string> sCommon = ["name", "x", "y", "width", "height", "anchor", "pivot", "scale", "rotation", "active", "style", "bind", "tag"];

    /// <summary>
    /// Shared by all builders and guarded by a lock on itself; a null value records that the type
    /// has no such member.
    /// </summary>
    private static readonly Dictionary<(Type, string), MemberInfo?> sMembers = [];

    private readonly List<Action> mDeferred = [];
    /// <summary>
    /// The first node created, set before any child is built; bindings are kept on it and
    /// references fall back to it.
    /// </summary>
    private Node? mRoot;

    public List<TemplateError> Errors { get; } = [];

    public TemplateBinder? Binder { get; private set; }

    /// <summary>
    /// Runs parallel to the binder's entries: element i is the source of binding i, which lets
    /// Template.Check turn an index into a file and line.
    /// </summary>
    public List<TemplateElement> BoundElements { get; } = [];

    public Node Build(TemplateElement root)
    {
        var node = BuildElement(root, null)!;
        // References can name nodes built later than the attribute, so they are resolved here.
        // They may still add faults, so Errors is complete only when Build returns. An action must
        // not queue another, as the list is being enumerated.
        foreach (var action in mDeferred)
        {
            action();
        }

        return node;
    }

    /// <summary>
    /// Gives null for an unknown kind, after recording the fault; the children of such an element
    /// are not visited.
    /// </summary>
    private Node? BuildElement(TemplateElement element, Node? parent)
    {
        if (!library.TryGetKind(element.Kind, out var kind))
        {
            var message = library.TryGetComponent(element.Kind, out _)
                ? $"'{element.Kind}' is a component: put it inside the element it belongs to"
                : $"unknown element '{element.Kind}'";
            Error(element, message);
            return null;
        }

        var node = new Node(element.Get("name") ?? element.Kind, kind.IsRect);
        mRoot ??= node;
        if (parent != null)
        {
            node.SetParent(parent);
        }

        // The parts must exist before the attributes are applied, since these set members of the
        // parts or of nodes the kind made.
        var parts = kind.Build(node);
        ApplyTransform(node, element);
        foreach (var attribute in element.Attributes)
        {
            // ApplyTransform and the steps below deal with the common names. The set is
            // case-sensitive, so "Width" is not skipped but looked up as a member of the parts.
            if (!sCommon.Contains(attribute.Name))
            {
                SetAttribute(node, parts.Targets, attribute, element.Kind);
            }
        }

        // Needs the sprite and the anchors, so it follows both the layout and the attributes.
        FitImage(node, element, kind);

        foreach (var child in element.Children)
        {
            // A name known both as a kind and as a component counts as a kind. A component goes on
            // this element's node, while a child element goes into the container, which the kind
            // may have placed deeper.
            if (!library.TryGetKind(child.Kind, out _) && library.TryGetComponent(child.Kind, out var componentType))
            {
                AddComponent(node, componentType, child);
            }
            else
            {
                BuildElement(child, parts.Container);
            }
        }

        if (element.Get("bind") is { } bind)
        {
            // The binder is made at the first binding, so a tree without any has none. Children
            // are already built, so their bindings come before their parent's. The two additions
            // below must stay paired to keep the indexes aligned.
            Binder ??= mRoot.GetOrAddComponent<TemplateBinder>();
            Binder.Add(bind, node, element.File, element.Line);
            BoundElements.Add(element);
        }

        if (element.Find("active") is { } active)
        {
            if (bool.TryParse(active.Value, out var isActive))
            {
                node.SetActive(isActive);
            }
            else
            {
                Error(active, $"'{active.Value}' is not true or false");
            }
        }

        return node;
    }

    /// <summary>A panel sprite with borders stretches nine-sliced; a lone picture takes its own size unless one is given.</summary>
    private static void FitImage(Node node, TemplateElement element, ElementKind kind)
    {
        var image = node.GetComponent<Image>();
        if (image?.Sprite == null)
        {
            return;
        }

        // The attributes were applied earlier, so without the test for "type" this would overwrite
        // the type the template chose.
        if (image.Sprite.HasBorder && element.Find("type") == null)
        {
            image.Type = ImageType.Sliced;
        }

        // Only an Image element pinned on both axes qualifies. A Button with a picture keeps its
        // size, and giving just a width or just a height is enough to prevent the resize.
        if (kind.Name == "Image" && element.Find("width") == null && element.Find("height") == null && node.AnchorMin == node.AnchorMax)
        {
            image.SetNativeSize();
        }
    }

    /// <summary>
    /// Handles a child element that names a component. The common names are not filtered here, so
    /// "name" or "width" is looked up on the component itself. It is attached before its attributes
    /// are set because SetKey reaches the node through the label.
    /// </summary>
    private void AddComponent(Node node, Type type, TemplateElement element)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        node.AddComponent(component);
        foreach (var attribute in element.Attributes)
        {
            SetAttribute(node, [component], attribute, element.Kind);
        }

        foreach (var child in element.Children)
        {
            Error(child, $"a component ({element.Kind}) holds no elements");
        }
    }

    /// <summary>
    /// Applies the layout attributes. A value that fails to parse is recorded as a fault and the
    /// rest is still applied, so one build can report several.
    /// </summary>
    private void ApplyTransform(Node node, TemplateElement element)
    {
        var position = Vector2.Zero;
        var hasPosition = false;
        // A single valid coordinate is enough to set a position; the other one stays 0.
        if (element.Find("x") is { } x && TryFloat(x, out var px))
        {
            position.X = px;
            hasPosition = true;
        }

        if (element.Find("y") is { } y && TryFloat(y, out var py))
        {
            position.Y = py;
            hasPosition = true;
        }

        if (node.IsRect)
        {
            var min = new Vector2(0.5f);
            var max = new Vector2(0.5f);
            var pivot = new Vector2(0.5f);
            // TryGet overwrites all three vectors even on a miss, so the centre has to be restored
            // for the rest of the method. Without the attribute the centre defaults stand.
            if (element.Find("anchor") is { } anchor && !AnchorPresets.TryGet(anchor.Value, out min, out max, out pivot))
            {
                Error(anchor, $"unknown anchor '{anchor.Value}' (one of {string.Join(", ", AnchorPresets.Names)})");
                (min, max, pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
            }

            // Read after the anchor so that an explicit pivot replaces the one the preset brought.
            if (element.Find("pivot") is { } pivotAttribute && !TemplateValues.TryVector(pivotAttribute.Value, out pivot))
            {
                Error(pivotAttribute, $"'{pivotAttribute.Value}' is not a pivot (\"x y\")");
            }

            // A stretched side fills its parent unless a size (then an inset) is given.
            var size = new Vector2(min.X == max.X ? node.SizeDelta.X : 0, min.Y == max.Y ? node.SizeDelta.Y : 0);
            // With "stretch-top" the X anchors differ, so size.X starts at 0, and the Y anchors
            // agree, so size.Y starts at the node's present height. A width or height attribute
            // then replaces its own axis only.
            if (element.Find("width") is { } width && TryFloat(width, out var w))
            {
                size.X = w;
            }

            if (element.Find("height") is { } height && TryFloat(height, out var h))
            {
                size.Y = h;
            }

            // Called for every UI node, even one without layout attributes, so it replaces any
            // anchors, pivot or position the kind's build set on this node.
            node.SetRectLayout(min, max, pivot, position, size);
        }
        else
        {
            foreach (var name in (string[])["anchor", "pivot", "width", "height"])
            {
                if (element.Find(name) is { } misplaced)
                {
                    Error(misplaced, $"'{name}' is for UI elements; {element.Kind} is a world object");
                }
            }

            // Without a coordinate, the position the kind's build gave the node is kept.
            if (hasPosition)
            {
                node.LocalPosition = position;
            }
        }

        if (element.Find("scale") is { } scale)
        {
            if (TemplateValues.TryVector(scale.Value, out var s))
            {
                node.LocalScale = s;
            }
            else
            {
                Error(scale, $"'{scale.Value}' is not a scale");
            }
        }

        if (element.Find("rotation") is { } rotation && TryFloat(rotation, out var degrees))
        {
            node.LocalRotation = degrees;
        }

        if (element.Get("tag") is { } tag)
        {
            node.Tag = tag;
        }
    }

    /// <summary>
    /// Tries three readings in turn: a dotted path to a child's component, the text names "key" and
    /// "textStyle", and last a member of the targets. The first target with a matching member takes
    /// the value; the later ones are not tried, even when the conversion fails.
    /// </summary>
    private void SetAttribute(Node node, IReadOnlyList<object> targets, TemplateAttribute attribute, string kind)
    {
        var name = attribute.Name;

        // "Checkmark.sprite" sets a field on a component of a child built by the element.
        var dot = name.LastIndexOf('.');
        // The last dot splits the name: "Row.Icon.sprite" gives the path "Row.Icon" and the member
        // "sprite". What remains has no dot, so the recursion goes one level deep. An element's
        // attributes run before its template children are built, so they reach only parts made by
        // the kind.
        if (dot > 0)
        {
            var path = name[..dot];
            var child = node.Find(path);
            if (child == null)
            {
                Error(attribute, $"{kind} has no part '{path}'");
                return;
            }

            SetAttribute(child, child.Components.Cast<object>().ToList(), new TemplateAttribute(name[(dot + 1)..], attribute.Value, attribute.File, attribute.Line), $"{kind}/{path}");
            return;
        }

        // Caught before the member lookup, as these need more than an assignment: a translated
        // text or a check that the style exists.
        if (name == "key" || name == "textStyle")
        {
            var label = targets.OfType<Label>().FirstOrDefault();
            if (label == null)
            {
                Error(attribute, $"{kind} shows no text for '{name}'");
            }
            else if (name == "key")
            {
                SetKey(label, attribute);
            }
            else if (!TextStyles.Contains(attribute.Value))
            {
                Error(attribute, $"unknown text style '{attribute.Value}'");
            }
            else
            {
                label.Style = attribute.Value;
            }

            return;
        }

        foreach (var target in targets)
        {
            var member = FindMember(target.GetType(), name);
            if (member == null)
            {
                continue;
            }

            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            if (type == typeof(Node) || typeof(Component).IsAssignableFrom(type))
            {
                // References to other parts of the tree are set once it is all built.
                mDeferred.Add(() => SetReference(node, target, member, type, attribute));
                return;
            }

            if (!TemplateValues.TryConvert(type, attribute.Value, library.SpriteResolver, out var value, out var error))
            {
                Error(attribute, $"{name}: {error}");
                return;
            }

            SetMember(target, member, value);
            return;
        }

        Error(attribute, $"unknown attribute '{name}' on {kind}");
    }

    /// <summary>
    /// Without a lookup function the key itself becomes the text. An unknown key is a fault and
    /// leaves the label as it was. The key is stored on the label's own node, where
    /// LocalizedKey.Refresh looks for the label.
    /// </summary>
    private void SetKey(Label label, TemplateAttribute attribute)
    {
        string? text = attribute.Value;
        if (library.Localize != null)
        {
            text = library.Localize(attribute.Value);
            if (text == null)
            {
                Error(attribute, $"unknown text key '{attribute.Value}'");
                return;
            }
        }

        label.Text = text;
        label.Node.GetOrAddComponent<LocalizedKey>().Key = attribute.Value;
    }

    private void SetReference(Node node, object target, MemberInfo member, Type type, TemplateAttribute attribute)
    {
        // The path is tried from the node that carries the attribute first, so a match below it
        // wins over one found from the root.
        var found = node.Find(attribute.Value) ?? mRoot?.Find(attribute.Value);
        if (found == null)
        {
            Error(attribute, $"{attribute.Name}: no node at '{attribute.Value}'");
            return;
        }

        object? value = found;
        if (type != typeof(Node))
        {
            // Takes the first component that is of the member's type or derived from it.
            value = found.Components.FirstOrDefault(type.IsInstanceOfType);
            if (value == null)
            {
                Error(attribute, $"{attribute.Name}: '{attribute.Value}' has no {type.Name}");
                return;
            }
        }

        SetMember(target, member, value);
    }

    private static void SetMember(object target, MemberInfo member, object? value)
    {
        if (member is FieldInfo field)
        {
            field.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)member).SetValue(target, value);
        }
    }

    /// <summary>
    /// Finds the public member an attribute sets, ignoring case, so "fontSize" matches FontSize. A
    /// property with a public setter is preferred to a field; read-only members count as missing.
    /// Misses are cached too, and each spelling has its own entry.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name)
    {
        lock (sMembers)
        {
            if (sMembers.TryGetValue((type, name), out var cached))
            {
                return cached;
            }

            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
            MemberInfo? member = type.GetProperty(name, Flags) is { CanWrite: true, SetMethod.IsPublic: true } property ? property : null;
            member ??= type.GetField(name, Flags) is { IsInitOnly: false } field ? field : null;
            sMembers[(type, name)] = member;
            return member;
        }
    }

    /// <summary>
    /// Parses with the invariant culture, so "1.5" reads the same whatever the system language. On
    /// failure it records the fault itself, and callers just keep their default.
    /// </summary>
    private bool TryFloat(TemplateAttribute attribute, out float value)
    {
        if (float.TryParse(attribute.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        Error(attribute, $"{attribute.Name}: '{attribute.Value}' is not a number");
        return false;
    }

    private void Error(TemplateAttribute attribute, string message) => Errors.Add(new TemplateError(attribute.File, attribute.Line, message));

    private void Error(TemplateElement element, string message) => Errors.Add(new TemplateError(element.File, element.Line, message));
}
