/*
 * Asks the Apple and editor helpers for leaderboard scores and expects an empty list from both,
 * delivered before the call returns. The locals start as null, so NotNull shows that the callback
 * ran and Empty that it brought no scores.
 */
using GameContent;

namespace Haversack.Game.Tests.Platform;

public class OnlineServerPlaceholderTests
{
    public static TheoryData<IOnlineServerHelper> Placeholders => new() { new AppleOnlineServerHelper(), new EditorOnlineServerHelper() };

    [Theory]
    [MemberData(nameof(Placeholders))]
    public void A_leaderboard_request_on_a_placeholder_answers_with_no_scores_instead_of_throwing(IOnlineServerHelper helper)
    {
        IReadOnlyList<long>? top = null;
        IReadOnlyList<long>? own = null;

        helper.LoadScores("weekly", 10, scores => top = scores);
        helper.LoadSelfScores("weekly", scores => own = scores);

        Assert.NotNull(top);
        Assert.Empty(top);
        Assert.NotNull(own);
        Assert.Empty(own);
    }
}
