using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>One chosen option in the pause form's list: its quality frame and icon; a tap reads it.</summary>
public sealed class BuffOptionItem : Component
{
    private const string BuffOptionAtlas = "BuffOption";

    public Image iconBg = null!;
    public Image icon = null!;
    public Button itemButton = null!;

    private bool mBound;

    public FightPauseForm? parent { get; private set; }

    public DROptionBuffDefine? buffDefine { get; private set; }

    public void InitItem(FightPauseForm owner, int optionId)
    {
        BindParts();
        parent = owner;
        buffDefine = GameEntry.DataTable.GetRow<DROptionBuffDefine>(optionId);
        if (buffDefine is not { } row)
        {
            Log.Error($"选项{optionId}没有配置");
            return;
        }

        // The pause list frames by the row's own quality, not the option card's badge shade.
        FrameUiSeam.GetSprite(nameof(SpriteAtlasNameType.Common), $"icon_thumbnail_arms{row.Quality}", s => iconBg.Sprite = s);
        FrameUiSeam.GetSprite(BuffOptionAtlas, row.Icon, s => icon.Sprite = s);
    }

    private void BindParts()
    {
        if (mBound)
        {
            return;
        }

        mBound = true;
        iconBg = Node.Find("IconBg")!.GetComponent<Image>()!;
        icon = Node.Find("Icon")!.GetComponent<Image>()!;
        itemButton = Node.GetComponent<Button>()!;
        itemButton.AddClickEvent(() =>
        {
            if (parent != null && buffDefine != null)
            {
                parent.ShowBuffOptionDesc(Node, buffDefine.Desc);
            }
        });
    }
}
