using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Gear;

/// <summary>The hero tab's figure follows the last hero looked at, however its pictures arrive.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class HeroFigureTests(FrameUiHost host)
{
    private const int Mira = 2;
    private const int Pip = 3;

    [Fact]
    public void Flicking_through_two_locked_heroes_shows_the_last_ones_figure() => host.Run(GetType(), nameof(TwoPreviews));

    private static void TwoPreviews(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.HeroHandbookForm);
        var tab = game.Open<HeroHandbookForm>(UIFormId.HeroHandbookForm);
        var figure = tab.Node.Find("Figure/Skeleton")!.GetComponent<SkeletonGraphic>()!;

        // Pip's figure is loaded once, so it may well arrive before Mira's, which is asked for first.
        GameEntry.Event.FireNow(null, PreviewHeroEventArgs.Create(Pip));
        game.Wait(0.5);
        GameEntry.Event.FireNow(null, PreviewHeroEventArgs.Create(Mira));
        GameEntry.Event.FireNow(null, PreviewHeroEventArgs.Create(Pip));
        game.Wait(1);

        Assert.Equal(Pip, tab.mCurShowHeroId);
        Assert.True(tab.mIsPreviewLockHero);
        Assert.Contains("/Pip/", figure.Player.Data?.Path, StringComparison.Ordinal);
        Assert.All(tab.Cards, c => Assert.Equal(Pip == c.HeroId ? 1f : 0.01f, c.BtnSelect.GetComponent<Image>()!.Color.A, 3));
    }
}
