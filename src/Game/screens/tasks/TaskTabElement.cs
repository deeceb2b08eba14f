/*
 * A tab button with a selected and an unselected look. Bind and OnInit must run before
 * SetSelectedState or a click has any use. A click does not change the look by itself: it reports
 * the tab's index through OnClickAction, and the owner answers by calling SetSelectedState on its
 * tabs.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A tab of the task window: its own art when selected, the plain tab with a red point otherwise.</summary>
public sealed class TaskTabElement : UIElement
{
    private ScaleButton BtnTab = null!;
    private Image ImgTab = null!;
    private Node ObjRedPoint = null!;

    public Action<int>? OnClickAction { get; set; }

    public int mTabIndex { get; private set; }

    public bool mSelectedState { get; private set; }

    public void Bind(Node node)
    {
        BtnTab = node.GetComponent<ScaleButton>() ?? throw new InvalidDataException($"{node.Path} is no button");
        ImgTab = node.GetComponent<Image>()!;
        ObjRedPoint = node.Find("RedDot") ?? throw new InvalidDataException($"{node.Path} has no RedDot");
    }

    public void OnInit(object? userData)
    {
        mTabIndex = userData is int index ? index : 0;
        BtnTab.OnClick.AddListener(OnClickBtnTab);
    }

    public void OnShow(object? userData)
    {
    }

    public void OnHide(object? userData)
    {
    }

    public void OnClickBtnTab()
    {
        // Ignoring clicks on the selected tab keeps its window from being redrawn and its list
        // from jumping to the top.
        if (!mSelectedState)
        {
            OnClickAction?.Invoke(mTabIndex);
        }
    }

    public void SetSelectedState(bool isSelected, bool showRedPoint)
    {
        mSelectedState = isSelected;
        if (isSelected)
        {
            ImgTab.OverrideSprite = null;
            // A selected tab hides its red point whatever showRedPoint says.
            ObjRedPoint.SetActive(false);
            return;
        }

        FrameUiSeam.GetSprite("Task", "icon_tabs2", sprite => ImgTab.OverrideSprite = sprite);
        ObjRedPoint.SetActive(showRedPoint);
    }
}
