using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A choice among text options. A click opens a copy of <see cref="ListTemplate"/> (a hidden node
/// holding a scroll view whose content has one child named "Item" with a button and a label) filled
/// with the options; choosing one, or pressing anywhere else, closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private const string ItemName = "Item";

    private int mValue;
    private int mRequested;
    private List<string> mOptions = [];
    [NotCloned]
    private Node? mOpenList;
    [NotCloned]
    private Node? mBlocker;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The texts to choose from; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options
    {
        get => mOptions;
        set
        {
            mOptions = value ?? [];
            Set(mRequested, notify: false);
        }
    }

    /// <summary>Shows the chosen option.</summary>
    public Label? CaptionLabel { get; set; }

    public Node? ListTemplate { get; set; }

    public bool IsOpen => mOpenList != null;

    public int Value
    {
        get => mValue;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Call after changing <see cref="Options"/>.</summary>
    public void RefreshShownValue()
    {
        if (CaptionLabel != null)
        {
            CaptionLabel.Text = mValue >= 0 && mValue < Options.Count ? Options[mValue] : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable())
        {
            Show();
        }
    }

    public void Show()
    {
        if (mOpenList != null || ListTemplate == null)
        {
            return;
        }

        var canvas = TopRect(Node);
        mBlocker = new Node("Blocker", isRect: true);
        mBlocker.SetParent(canvas);
        mBlocker.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        mBlocker.AddComponent<Image>().Color = Color.Clear;
        var blockerButton = mBlocker.AddComponent<Button>();
        blockerButton.Transition = SelectableTransition.None;
        blockerButton.OnClick.AddListener(Hide);

        var list = ListTemplate.Clone();
        list.Name = "List";
        list.SetParent(canvas);
        PlaceBelow(list, canvas);
        list.SetActive(true);
        mOpenList = list;
        var content = list.GetComponentInChildren<ScrollRect>(includeInactive: true)?.Content;
        var item = content?.Find(ItemName);
        if (content == null || item == null)
        {
            Log.Error($"{this}: the list template needs a scroll view whose content holds an '{ItemName}'");
            return;
        }

        item.SetActive(false);
        for (var i = 0; i < Options.Count; i++)
        {
            var row = item.Clone();
            row.Name = $"{ItemName} {i}";
            row.SetParent(content);
            row.SetActive(true);
            var label = row.GetComponentInChildren<Label>(includeInactive: true);
            if (label != null)
            {
                label.Text = Options[i];
            }

            var index = i;
            row.GetComponentInChildren<Toggle>(includeInactive: true)?.SetIsOnWithoutNotify(i == mValue);
            row.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => Choose(index));
            row.GetComponentInChildren<Toggle>(includeInactive: true)?.OnValueChanged.AddListener(_ => Choose(index));
        }
    }

    public void Hide()
    {
        mOpenList?.Destroy();
        mBlocker?.Destroy();
        mOpenList = null;
        mBlocker = null;
    }

    protected override void Awake()
    {
        base.Awake();
        ListTemplate?.SetActive(false);
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        mRequested = value;
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == mValue)
        {
            RefreshShownValue();
            return;
        }

        mValue = value;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>
    /// Lays the list out in its new parent as the template lies under the caption: as wide as the
    /// caption and hanging from its bottom edge (a stretched layout would take the parent's width).
    /// </summary>
    private void PlaceBelow(Node list, Node parent)
    {
        var size = Node.Size;
        var bottomCentre = Node.TransformPoint(new Vector2((0.5f - Node.Pivot.X) * size.X, -Node.Pivot.Y * size.Y));
        var centre = new Vector2(0.5f, 0.5f);
        var parentSize = parent.Size;
        var local = parent.InverseTransformPoint(bottomCentre) + ((parent.Pivot - centre) * parentSize);
        list.SetRectLayout(centre, centre, new Vector2(0.5f, 1), local, new Vector2(size.X, ListTemplate!.Size.Y));
    }

    /// <summary>
    /// Where the open list goes: the nearest canvas that sorts itself (a form's), so the list draws
    /// and catches touches above that form's contents; otherwise the top of the rect tree.
    /// </summary>
    private static Node TopRect(Node node)
    {
        var top = node;
        while (top.Parent is { IsRect: true })
        {
            top = top.Parent;
            if (top.GetComponent<Canvas>() is { OverrideSorting: true })
            {
                return top;
            }
        }

        return top;
    }
}
