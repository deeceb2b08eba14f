using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// What a line of the level and star lists shares: the step, what it gives, and whether the hero
/// has it yet. Reached lines take the lit background and icon; the others keep the template's.
/// </summary>
public abstract class HeroUpgradeLineElement : Component
{
    public Image ImgBg = null!;
    public Image ImgIcon = null!;
    public Label TxtLv = null!;
    public Label TxtDesc = null!;

    [NotCloned]
    private Sprite? mDefaultBg;
    [NotCloned]
    private Sprite? mDefaultIcon;
    [NotCloned]
    private bool mRemembered;

    public bool IsReached { get; private set; }

    public void Show(string step, string desc, bool reached, string reachedIcon)
    {
        if (!mRemembered)
        {
            mRemembered = true;
            mDefaultBg = ImgBg.Sprite;
            mDefaultIcon = ImgIcon.Sprite;
        }

        IsReached = reached;
        TxtLv.Text = step;
        TxtDesc.Text = desc;
        if (reached)
        {
            FrameUiSeam.GetSprite(HeroHandbookCardElement.Atlas, "bar_open1", s => ImgBg.Sprite = s);
            FrameUiSeam.GetSprite(HeroHandbookCardElement.Atlas, reachedIcon, s => ImgIcon.Sprite = s);
        }
        else
        {
            ImgBg.Sprite = mDefaultBg;
            ImgIcon.Sprite = mDefaultIcon;
        }
    }
}
