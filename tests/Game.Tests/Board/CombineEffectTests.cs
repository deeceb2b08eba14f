/*
 * Exercises the effect views that CombineEffectCtrl lends to board pieces, and the sparkle
 * emitters of WaitAreaLuckyEffectCtrl. An effect takes a view from the pool or adds one, and the
 * view returns when the effect ends or is stopped. The tests therefore compare the pool's size,
 * the number of playing effects and the controller's child nodes before and after. Those children
 * include a node named Template, which is no effect view and is filtered out wherever views are
 * looked up by node.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>The pooled effects over board pieces: following a moving piece, reuse, looping, double stops and the pool trim.</summary>
[Collection(FrameCollection.Name)]
public sealed class CombineEffectTests : IDisposable
{
    private const int Dagger = 1;
    private const int Sword = 2;

    private readonly BoardStage mBoard = new();

    public void Dispose() => mBoard.Dispose();

    private static CombineEffectCtrl Effects => CombineEffectCtrl.Instance!;

    [Fact]
    public void Two_merges_at_once_use_two_views_centred_on_their_pieces_and_the_next_two_reuse_them()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Dagger));
        var (sword, dagger) = (mBoard.Wait(0), mBoard.Wait(1));
        // Both counts are taken before anything plays, since the later expectations are relative
        // to them.
        var pooled = Effects.Pool.Count;
        var views = Effects.Node.Children.Count;

        sword.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        dagger.PlayEffect(PuzzleEntityEffectEnum.OnBeStrengthened);
        Assert.Equal(2, Effects.PlayingCount);
        var shown = Effects.Node.Children.Where(c => c.ActiveSelf && c.Name != "Template").ToList();
        Assert.Equal(2, shown.Count);
        foreach (var piece in (DragPuzzleEntity[])[sword, dagger])
        {
            // Matched by place rather than by order, so it does not matter which view serves which
            // piece.
            Assert.Contains(shown, v => Vector2.Distance(v.WorldPosition, piece.TrsEffect.WorldPosition) < 1f);
        }

        // One-shot effects end by themselves and give their views back; the pieces forget them.
        mBoard.Settle(1f);
        Assert.Equal(0, Effects.PlayingCount);
        // Starting from an empty pool, the two finished effects leave 2 views in it; the next two
        // plays take both and bring it back to 0.
        Assert.Equal(pooled + 2, Effects.Pool.Count);
        Assert.Equal(PuzzleEntityEffectEnum.None, sword.NowPlayEffectType);
        Assert.Equal(PuzzleEntityEffectEnum.None, dagger.NowPlayEffectType);

        sword.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        dagger.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        Assert.Equal(pooled, Effects.Pool.Count);
        // Only the first two plays may have added nodes, and only where the pool had nothing to
        // lend. With an empty pool that makes views + 2 after four plays, not views + 4.
        Assert.Equal(views + 2 - Math.Min(pooled, 2), Effects.Node.Children.Count);
    }

    [Fact]
    public void A_burst_and_a_sparkle_stay_on_a_gliding_piece_and_go_back_to_their_pools_when_done()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Dagger));
        var sword = mBoard.Wait(0);
        var lucky = WaitAreaLuckyEffectCtrl.Instance!;
        var (pooled, idleEmitters) = (Effects.Pool.Count, lucky.IdleCount);

        sword.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        lucky.Play(sword.TrsEffect);
        var burst = Effects.Node.Children.Single(c => c.ActiveSelf && c.Name != "Template");
        // Following is keyed by the emitter in use, and Single also proves that exactly one is
        // running.
        var sparkle = Assert.Single(lucky.Following).Key.Node;
        var start = sword.TrsEffect.WorldPosition;

        // The piece snaps one and a half cells over, as a merged piece does when the tray is laid out.
        _ = sword.AnimMoveWorldPos(sword.TrsSelf.WorldPosition + new Vector2(200, 0));
        // Checked on every frame of the glide, because a view that lags and catches up at the end
        // would pass a single late check.
        for (var frame = 0; frame < 12; frame++)
        {
            mBoard.Game.Step();
            Assert.True(Vector2.Distance(burst.WorldPosition, sword.TrsEffect.WorldPosition) < 0.5f, $"the burst trails the piece at frame {frame}");
            Assert.True(Vector2.Distance(sparkle.WorldPosition, sword.TrsEffect.WorldPosition) < 0.5f, $"the sparkle trails the piece at frame {frame}");
        }

        // Shows that the piece really travelled; over a piece at rest the distances above would be
        // trivially small.
        Assert.True(sword.TrsEffect.WorldPosition.X - start.X > 100f);

        // Waits past the sparkle's running time, so that both effects are over before the pools
        // are counted.
        mBoard.Settle(WaitAreaLuckyEffectCtrl.BurstSeconds + 0.2f);
        Assert.False(burst.ActiveSelf);
        Assert.Contains(burst.GetComponent<SkeletonGraphic>()!, Effects.Pool);
        Assert.Equal((0, pooled + 1), (Effects.PlayingCount, Effects.Pool.Count));
        Assert.Equal(idleEmitters, lucky.IdleCount);
        Assert.Empty(lucky.Following);

        // A pooled view taken again starts on its new piece, not where its last one went.
        var dagger = mBoard.Wait(1);
        dagger.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        var again = Effects.Node.Children.Single(c => c.ActiveSelf && c.Name != "Template");
        // No frame is stepped after the play, so the view must be placed at once and not only by
        // the next update.
        Assert.True(Vector2.Distance(again.WorldPosition, dagger.TrsEffect.WorldPosition) < 0.5f);
    }

    [Fact]
    public void The_waiting_glow_loops_until_the_piece_stops_it_and_a_second_stop_finds_nothing()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var sword = mBoard.Wait(0);
        sword.PlayEffect(PuzzleEntityEffectEnum.WaitBeStrengthened);
        // Three seconds is well beyond the one second in which the one-shot effects of the first
        // test end.
        mBoard.Settle(3f);
        Assert.Equal(1, Effects.PlayingCount);
        Assert.Equal(PuzzleEntityEffectEnum.WaitBeStrengthened, sword.NowPlayEffectType);

        // A second effect that belongs to no piece. It shows that closing the sword's effect stops
        // only the sword's own.
        var track = Effects.Play(0, Vector2.Zero);
        // Read after the play above, which may itself have taken a view from the pool.
        var pooled = Effects.Pool.Count;
        sword.CloseEffect();
        Assert.Equal(1, Effects.PlayingCount);
        Assert.Equal(PuzzleEntityEffectEnum.None, sword.NowPlayEffectType);
        Effects.Stop(track);
        Effects.Stop(track);
        Assert.Equal(0, Effects.PlayingCount);
        // One view from the glow and one from the track. A second stop that returned the same view
        // again would make it three, and two later effects could then share one view.
        Assert.Equal(pooled + 2, Effects.Pool.Count);
        // There is no effect for index 7, and the answer is null instead of an exception.
        Assert.Null(Effects.Play(7, Vector2.Zero));
    }

    /// <summary>The looping glow never ends by itself, so the flash that replaces it must give its view back.</summary>
    [Fact]
    public void A_strengthened_flash_replacing_the_waiting_glow_leaves_no_glow_looping()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var sword = mBoard.Wait(0);
        var pooled = Effects.Pool.Count;
        sword.PlayEffect(PuzzleEntityEffectEnum.WaitBeStrengthened);
        sword.PlayEffect(PuzzleEntityEffectEnum.OnBeStrengthened);
        // Checked before any time passes: the glow must end as the flash begins, not when the
        // flash is over.
        Assert.Equal(1, Effects.PlayingCount);

        mBoard.Settle(3f);
        Assert.Equal(0, Effects.PlayingCount);
        Assert.Equal(PuzzleEntityEffectEnum.None, sword.NowPlayEffectType);
        Assert.DoesNotContain(Effects.Node.Children, c => c.ActiveSelf && c.Name != "Template");
        // One view is enough for both effects. An empty pool ends with the 1 that was added, a
        // filled one returns to its old size.
        Assert.Equal(Math.Max(pooled, 1), Effects.Pool.Count);
    }

    [Fact]
    public void Five_idle_views_for_a_minute_are_thinned_to_three()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        // ToList starts all the effects before the first is stopped. Evaluated lazily, each would
        // be stopped before the next began, and a single view would serve them all.
        var tracks = Enumerable.Range(0, 5 - Effects.Pool.Count).Select(_ => Effects.Play(1, Vector2.Zero)).ToList();
        foreach (var track in tracks)
        {
            Effects.Stop(track);
        }

        Assert.Equal(5, Effects.Pool.Count);
        mBoard.Settle(CombineEffectCtrl.AutoReleasePoolSeconds + 1f);
        Assert.Equal(3, Effects.Pool.Count);
        // The thinned views must also be gone from the node tree, not merely dropped from the
        // pool's list.
        Assert.Equal(3, Effects.Node.Children.Count(c => c.Name != "Template"));
    }
}
