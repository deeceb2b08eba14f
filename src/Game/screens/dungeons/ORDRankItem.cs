using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// One row of the ranking: place, avatar, name and best score. Rivals are computer-made and say
/// so; the player's own row says it is the player.
/// </summary>
public sealed class ORDRankItem : Component
{
    public const int ShownRanks = 100;
    public const float SlideSeconds = 0.3f;
    private const int AvatarCount = 10;

#pragma warning disable IDE1006 // the names the row's template sets
    public Node? content { get; set; }

    public Label? rankTxt { get; set; }

    public Image avatar { get; set; } = null!;

    public Label userIdTxt { get; set; } = null!;

    public Label scoreTxt { get; set; } = null!;
#pragma warning restore IDE1006

    public int avatarIndex { get; private set; }

    public ORDRankingData? Data { get; private set; }

    /// <summary>Avatars 1 to 10 by the id's last digit.</summary>
    public static int AvatarOf(string userId) =>
        userId.Length > 0 && char.IsAsciiDigit(userId[^1]) ? userId[^1] - '0' + 1 : 1;

    public void SetData(ORDRankingData data)
    {
        Data = data;
        var localization = GameEntry.Localization;
        if (rankTxt != null)
        {
            rankTxt.Text = data.rank > ShownRanks ? localization.GetString("一站到底排行榜3") : data.rank.ToString(CultureInfo.InvariantCulture);
        }

        avatarIndex = Math.Clamp(AvatarOf(data.userID ?? string.Empty), 1, AvatarCount);
        var wanted = avatarIndex;
        FrameUiSeam.GetSprite("Avatars", $"icon_avatar{wanted}", sprite =>
        {
            // A row refilled before the sprite arrived keeps its newer avatar.
            if (avatarIndex == wanted)
            {
                avatar.OverrideSprite = sprite;
            }
        });
        var isPlayer = data.userID == GameArchiveMgr.Instance.UserId;
        userIdTxt.Text = isPlayer ? localization.GetString("OneRoundYou") : localization.GetString("一站到底排行榜2") + " " + data.userID;
        scoreTxt.Text = data.bestScore.ToString(CultureInfo.InvariantCulture);
    }

    public Tween? PlayItemAnim() =>
        content?.MoveAnchoredXTo(0, SlideSeconds).WithEase(Ease.OutBack).UseRealTime();
}
