using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>The board's reach into the frame: sprites, sounds, the clock and granted bonuses.</summary>
public static class BoardAssets
{
    public const string PuzzleIconAtlas = "PuzzleBigIcon";
    public const string FightPhaseAtlas = "FightPhase";
    public const string CommonAtlas = "Common";

    /// <summary>A piece's icon of one merge level: the row's icon name followed by the level.</summary>
    public static Sprite? PuzzleIcon(string iconName, int combineLv) => Sprite(PuzzleIconAtlas, iconName + combineLv);

    /// <summary>A sprite of a loaded atlas, loading the atlas on first use.</summary>
    public static Sprite? Sprite(string atlas, string name)
    {
        Sprite? found = null;
        GameEntry.SpriteAtlas?.GetSprite(atlas, name, s => found = s);
        return found;
    }

    public static void PlaySound(UISoundId id) => GameEntry.Sound?.PlayUISound(id);

    public static DateTime UtcNow() => Stage.Current?.Host.Clock.GetUtcNow().UtcDateTime ?? DateTime.UtcNow;

    /// <summary>Runs a bonus through the advertisement facade; the action runs only once it is earned.</summary>
    public static void GrantBonus(string source, Action onEarned) => AdsController.PlayRewardAd(onEarned, source);

    /// <summary>The facade is showing a bonus now; its reward or its close comes later.</summary>
    public static bool IsBonusPlaying() => AdsController.isPlayingRewardAd;

    public static void ShowTip(string key) => ComTipForm.ShowTip(GameEntry.Localization?.GetString(key) ?? key);
}
