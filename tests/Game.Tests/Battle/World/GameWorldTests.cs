using System.Runtime.Loader;
using Haversack.Game.Tests.Battle.Entities;

namespace Haversack.Game.Tests.Battle.World;

/// <summary>World tests must really run on a copy of the game, or their managers leak into every other test.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class GameWorldTests
{
    [WorldTheory]
    [InlineData(DamageCategroyEnum.Crit)]
    [InlineData(DamageCategroyEnum.Debuff)]
    public void A_world_test_runs_on_its_own_copy_of_the_game_and_gets_its_enums_as_that_copy_s(DamageCategroyEnum category)
    {
        var context = AssemblyLoadContext.GetLoadContext(typeof(GameEntry).Assembly);
        Assert.NotSame(AssemblyLoadContext.Default, context);
        Assert.Same(context, AssemblyLoadContext.GetLoadContext(category.GetType().Assembly));
        Assert.Same(context, AssemblyLoadContext.GetLoadContext(GetType().Assembly));
    }
}
