/*
 * Pins the exact asset paths that AssetUtility builds from names, and a few constants of the game.
 * It needs no stage or framework, so it joins no collection and may run beside other tests.
 */
using Haversack.Framework;

namespace Haversack.Game.Tests.Frame;

public sealed class AssetPathTests
{
    /// <summary>
    /// Each row holds the built path first and the expected text second. The flag of the first two
    /// rows picks the ending: false gives .txt, true gives .bytes. Music and sound names get no
    /// ending added, and the braces in Fire{0} must come through untouched. The comparison is
    /// exact, so the folder spelling Ohter is part of the contract.
    /// </summary>
    public static TheoryData<string, string> Paths() => new()
    {
        { AssetUtility.GetDataTableAsset(2, "Constant", false), "Assets/GameContent/DataTables/2/Constant.txt" },
        { AssetUtility.GetConfigAsset("DefaultConfig", true), "Assets/GameContent/Configs/DefaultConfig.bytes" },
        { AssetUtility.GetLevelCoverSkeletonAsset(7), "Assets/GameContent/Skeleton/UI/LevelCovers/Cover7/Cover7.skel.json" },
        { AssetUtility.GetMusicAsset("music_main"), "Assets/GameContent/Music/music_main" },
        { AssetUtility.GetUISoundAsset("BtnClick.wav"), "Assets/GameContent/UI/UISounds/BtnClick.wav" },
        { AssetUtility.GetSceneAsset("Main"), "Assets/GameContent/Scenes/Main.scene.xml" },
        { AssetUtility.GetUIFormAsset("MainForm"), "Assets/GameContent/UI/UIForms/MainForm.xml" },
        { AssetUtility.GetLocalizationAsset(Language.German), "Assets/GameContent/Localization/German.xml" },
        { AssetUtility.GetSkillEffectEntityAsset("Fire{0}"), "Assets/GameContent/Entities/Skill/Fire{0}.xml" },
        { AssetUtility.GetFloatHpEntityAsset(), "Assets/GameContent/Entities/Ohter/ChangeHp.xml" },
        { AssetUtility.GetHeroFrontSkeletonAsset("Rook"), "Assets/GameContent/Skeleton/HeroCard/Rook/hero_SkeletonData.skel.json" },
        { AssetUtility.GetMonsterSkeletonAsset("Slime"), "Assets/GameContent/Skeleton/Monster/Slime/monster_SkeletonData.skel.json" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Names_become_the_paths_the_loader_reads(string path, string expected) => Assert.Equal(expected, path);

    [Fact]
    public void Constants_hold_the_offered_languages_and_product_ids()
    {
        Assert.Equal(13, Constant.SupportLanguageList.Count);
        Assert.DoesNotContain(Language.Italian, Constant.SupportLanguageList);
        // Index 9 is the tenth entry, hence the 010 in the id.
        Assert.Equal("grothfund010_gp", PayController.GrowthFundPageIds_GP[9]);
    }
}
