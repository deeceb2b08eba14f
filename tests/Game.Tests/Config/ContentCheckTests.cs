/*
 * Runs ContentCheck over the shipped content, which must pass, and over throw-away copies damaged
 * on purpose, where the damage must be reported at the right file and row. PlantedFaults drives
 * the theory: the first value of an entry selects a case in Plant, and the other three describe
 * the problem the check must then report. Plant edits only the ContentCopy it is given, so the
 * shipped content stays untouched. The tests about class names pass a catalog built from the
 * shipped tables, with chosen names left out to imitate missing classes.
 */
using Haversack.Framework;
using Xunit;

namespace Haversack.Game.Tests.Config;

public class ContentCheckTests
{
    private static string ShippedContent => RepositoryPaths.Content("Assets/GameContent");

    /// <summary>Every class the shipped rows name, as if the skill, script and passive families were built.</summary>
    private static ContentTypeCatalog CatalogOfNamedClasses(params string[] leaveOut)
    {
        // The names come from the shipped tables themselves, so a row added later brings its class
        // into the catalog without an edit here.
        var manager = new DataTableManager();
        DataTableExtension.LoadAll(manager, asset => File.ReadAllText(ContentCheck.ResolveAsset(ShippedContent, asset)));
        // Each column holds a bare class name, and the prefix puts it in the namespace its family
        // uses: skills and buffs share GameContent.Skill, option scripts sit in
        // GameContent.BattleUi and star passives in GameContent.Battle. Star rows without a
        // passive are dropped first, as they would otherwise add the bare prefix as a name. The
        // passive base class comes from the check's own constant, not from a row.
        var names = manager.GetRows<DRSkillDefine>().Select(s => "GameContent.Skill." + s.DataName)
            .Concat(manager.GetRows<DRSkillBuffDefine>().Select(b => "GameContent.Skill." + b.LogicName))
            .Concat(manager.GetRows<DROptionBuffDefine>().Select(o => "GameContent.BattleUi." + o.ExcuteScript))
            .Concat(manager.GetRows<DRHeroUpgradeStar>().Where(s => s.PassiveSkillScriptName.Length > 0).Select(s => "GameContent.Battle." + s.PassiveSkillScriptName))
            .Append(ContentCheck.PassiveSkillBase);
        // The comparison is on the full name, so a caller must pass the namespace too:
        // "GameContent.BattleUi.GiveCoin" hides that script, while "GiveCoin" alone would hide
        // nothing.
        return new ContentTypeCatalog(names.Where(n => !leaveOut.Contains(n)));
    }

    [Fact]
    public void ShippedContentPassesTheCheck()
    {
        var result = ContentCheck.Run(ShippedContent);

        // The result's own text is the failure message, so a broken table shows its problems
        // directly in the test output.
        Assert.True(result.Passed, result.ToString());
        Assert.True(ContentCheck.Run(RepositoryPaths.Root).Passed, "the check also takes the repository root");
    }

    [Fact]
    public void ShippedContentPassesOnceTheNamedClassesExist()
    {
        var result = ContentCheck.Run(ShippedContent, CatalogOfNamedClasses());

        Assert.True(result.Passed, result.ToString());
        // With a class present for each skill the tables name, no skill may be left counted as
        // unbuilt; passing alone would not show this, because unbuilt skills do not fail the
        // check.
        Assert.DoesNotContain("skill data classes", result.NotYetBuilt);
    }

    [Fact]
    public void AClassNameWithoutAClassIsAFault()
    {
        // The dagger's template exists but its class does not: a misspelt name, not an unbuilt skill.
        using var copy = new ContentCopy();
        // The tables are loaded only to learn the asset name of skill 1001, so the planted
        // template lands where that row points even if the asset is renamed.
        var manager = new DataTableManager();
        DataTableExtension.LoadAll(manager, asset => File.ReadAllText(ContentCheck.ResolveAsset(ShippedContent, asset)));
        var template = Path.Combine(copy.Root, "Entities", "Skill", manager.GetRow<DRSkillDefine>(1001)!.AssetName + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(template)!);
        // The file's existence is what matters here: it turns a missing class from "not yet built"
        // into a problem. The copy holds no entity templates of its own, so the folder has to be
        // created first.
        File.WriteAllText(template, "<Entity />");

        // Two names are hidden, one skill class and one option script. Only the skill is given a
        // template, yet both must be reported, each in its own table.
        var result = ContentCheck.Run(copy.Root, CatalogOfNamedClasses("GameContent.Skill.DaggerEquipFightSkillData", "GameContent.BattleUi.GiveCoin"));

        Assert.Contains(result.Problems, p => p.File == "DataTables/0/SkillDefine.txt" && p.Row.StartsWith("id 1001,") && p.Message.Contains("DaggerEquipFightSkillData"));
        Assert.Contains(result.Problems, p => p.File == "DataTables/0/OptionBuffDefine.txt" && p.Row.StartsWith("id 2,") && p.Message.Contains("GiveCoin"));
    }

    /// <summary>
    /// File must equal the problem's file, row is a prefix of its row text and message is a
    /// fragment of its message. The comma after an id belongs to the prefix: "id 1," does not match
    /// a row that begins "id 10,". Each fault name needs a case of the same name in Plant.
    /// </summary>
    public static TheoryData<string, string, string, string> PlantedFaults => new()
    {
        // fault, file, row, part of the message
        { "monster", "DataTables/0/GameLevelRound.txt", "id 10001,", "777" },
        { "lengths", "DataTables/0/GameLevelDefine.txt", "id 5,", "VictoryRewardCount has 2" },
        { "key", "DataTables/0/GameLevelDefine.txt", "id 7,", "LevelTitle7" },
        { "sound", "DataTables/0/UISound.txt", "id 10000,", "UI/UISounds/BtnClick.wav" },
        { "sprite", "DataTables/0/TalentDefine.txt", "id 30001,", "talent_icon3" },
        { "raycast", "DataTables/0/GameGuideConfigs.txt", "id 2,", "DisableRaycast" },
        { "silver", "DataTables/0/Constant.txt", "id 1,", "SilverOnStartChallenge" },
        { "shape", "DataTables/0/PuzzlePieceDefine.txt", "id 2,", "1 x 3" },
        { "parents", "DataTables/0/OptionBuffDefine.txt", "id 300004,", "one parent each" },
        { "strength", "DataTables/0/HeroUpgradeStar.txt", "id 10006,", "not a weapon or armour" },
        { "fund", "DataTables/0/GrowthFundDefine.txt", "id 40,", "category 6" },
        { "skill", "DataTables/0/MonsterEntity.txt", "id 3,", "SkillId names 1" },
        { "tutorial", "DataTables/0/GameLevelRound.txt", "id 10001,", "exactly one level-up" },
        { "unparsable", "DataTables", "", "SkillDefine" },
        { "skeleton", "DataTables/0/MonsterEntity.txt", "id 2,", "Skeleton/Monster/Goblin/monster_SkeletonData.skel.json" },
        { "chain", "DataTables/0/OptionBuffDefine.txt", "id 1400001,", "must unlock 1400007" },
        { "format", "DataTables/0/TalentDefine.txt", "id 20001,", "does not format with 1" },
        { "timing", "DataTables/0/MonsterEntity.txt", "id 1,", "not longer than the 2 s" },
        { "endless", "DataTables/0/DungeonDefine.txt", "id 4,", "must equal the 5 loop rounds" },

        // Content that would pay the player for starting, block every start, or grant what does not exist.
        { "start cost", "DataTables/0/Constant.txt", "id 1,", "ChallengeCostEnergy holds -3" },
        { "energy cap", "DataTables/0/Constant.txt", "id 1,", "MaxEnergy is 0" },
        { "box currency", "DataTables/0/GameLevelDefine.txt", "id 5,", "Box1RewardIds names 99999" },
        { "reward count", "DataTables/0/GameLevelDefine.txt", "id 5,", "Box1RewardCount holds -138" },
        { "store price", "DataTables/0/DailyShopDebris.txt", "id 2,", "CurrencyPrice holds -60" },
        { "form template", "DataTables/0/UIForm.txt", "id 102,", "UI/UIForms/SettingFormGone.xml" },

        // A translation that names two weapons alike, or words two weapons' upgrade lines alike where English does not.
        { "name clash", "Localization/German.xml", "", "piece 10 ('装备名称10'), piece 21 ('装备名称21') share the name \"Riesenstab\"" },
        { "line clash", "Localization/German.xml", "", "'装备10词条7' (piece 10), '装备21词条7' (piece 21) all read \"Stabintervall" },

        // A level whose picture, backdrop or monsters are of another place than its name.
        { "cover of another place", "DataTables/0/GameLevelDefine.txt", "id 19,", "IconIndex 2 draws the desert cover, but 'Misty Marsh Lair' is set in the swamp" },
        { "plant in the snow", "DataTables/0/GameLevelRound.txt", "id 400002,", "4 (Chomper), which is not at home in the snow" },
        { "boss of another place", "DataTables/0/GameLevelDefine.txt", "id 40,", "MonsterIcon names 19 (Dragon), which is not at home in the snow" },
        { "backdrop of another place", "DataTables/0/GameLevelDefine.txt", "id 31,", "drawn on the volcano backdrop of Scenes/BattleNight.scene.xml, but 'Frost Peaks Gate' is set in the snow" },
        { "name of no region", "DataTables/0/GameLevelDefine.txt", "id 7,", "its name 'Lava Lake' names no region" },
    };

    [Fact]
    public void ASkillWithNeitherClassNorTemplateIsCountedAsNotYetBuilt()
    {
        // On a copy without templates, so the ball has neither once its class is hidden too.
        using var copy = new ContentCopy();
        var result = ContentCheck.Run(copy.Root, CatalogOfNamedClasses("GameContent.Skill.ElasticBallSkillFunctionData"));

        // The counterpart of the dagger test: the same kind of hidden class, but with no template
        // beside it, must appear among the unbuilt families and not among the problems.
        Assert.DoesNotContain(result.Problems, p => p.Message.Contains("ElasticBallSkillFunctionData"));
        Assert.Contains("skill data classes", result.NotYetBuilt);
    }

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void APlantedFaultIsNamedByFileAndRow(string fault, string file, string row, string message)
    {
        // Each case gets its own copy, so one planted fault cannot show up in the result of
        // another.
        using var copy = new ContentCopy();
        Plant(copy, fault);

        var result = ContentCheck.Run(copy.Root);

        Assert.False(result.Passed);
        // One matching problem is enough; others may stand beside it, since a single edit can
        // break more than one rule. The full result goes into the failure message to show what was
        // reported instead.
        Assert.True(result.Problems.Any(p => p.File == file && p.Row.StartsWith(row, StringComparison.Ordinal) && p.Message.Contains(message)),
            $"expected {file} [{row}] '{message}' in:\n{result}");
    }

    /// <summary>
    /// Breaks the copy in the way the fault name asks for. A case may also have to add files,
    /// because the copy starts without atlases, skeletons, form templates and the German
    /// dictionary.
    /// </summary>
    private static void Plant(ContentCopy copy, string fault)
    {
        switch (fault)
        {
            case "monster":
                copy.SetCell("GameLevelRound", 10001, "MonsterIds", "777");
                break;
            case "lengths":
                copy.SetCell("GameLevelDefine", 5, "VictoryRewardCount", "1,2");
                break;
            case "key":
                // The line goes from the dictionary, but the problem is expected at level row 7,
                // which is the row that needs the key.
                copy.RemoveLine("Localization/English.xml", l => l.Contains("Key=\"LevelTitle7\""));
                break;
            case "sound":
                // The match is on the whole line, so only this one sound leaves the list; the file
                // name must be spelt exactly as listed.
                copy.RemoveLine("sound-list.txt", l => l == "UI/UISounds/BtnClick.wav");
                break;
            case "sprite":
                var atlas = Path.Combine(copy.Root, "UI/SpriteAtlas/Talent.atlas");
                Directory.CreateDirectory(atlas);
                // Writes item_1 to item_3 and talent_icon1 to talent_icon12 without number 3, 14
                // pictures in all. With the others in place, talent_icon3 is the one left missing,
                // and the talent row that uses it must be named.
                foreach (var name in new[] { "item_1", "item_2", "item_3" }.Concat(Enumerable.Range(1, 12).Where(t => t != 3).Select(t => $"talent_icon{t}")))
                {
                    File.WriteAllText(Path.Combine(atlas, name + ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"/>");
                }

                break;
            case "raycast":
                copy.SetCell("GameGuideConfigs", 2, "DisableRaycast", "False");
                break;
            case "silver":
                copy.SetCell("Constant", 1, "SilverOnStartChallenge", "10");
                break;
            case "shape":
                copy.SetCell("PuzzlePieceDefine", 2, "ShapeSize", "1,2");
                // Both cells change together so that they agree with each other: a size of 1,2 has
                // two cells and two states are given. The problem left is the shape itself, which
                // the check answers with "1 x 3".
                copy.SetCell("PuzzlePieceDefine", 2, "GridStates", "True,True");
                break;
            case "parents":
                copy.SetCell("OptionBuffDefine", 300004, "UnlockOptions", "300007");
                break;
            case "strength":
                copy.SetCell("HeroUpgradeStar", 10006, "StarBuffParameter", "0,9,15");
                break;
            case "fund":
                copy.SetCell("GrowthFundDefine", 40, "FreeRewardTypes", "2002");
                break;
            case "skill":
                copy.SetCell("MonsterEntity", 3, "SkillId", "1");
                break;
            case "tutorial":
                // The count of monsters is changed, but the rule it breaks is about level-ups, so
                // the expected message speaks of those and not of the count.
                copy.SetCell("GameLevelRound", 10001, "MonsterCount", "20");
                break;
            case "skeleton":
                var monsters = Path.Combine(copy.Root, "Skeleton/Monster/Slime");
                Directory.CreateDirectory(monsters);
                // Only the Slime's skeleton is written, so the Goblin's file is still missing and
                // monster row 2 must be reported.
                File.WriteAllText(Path.Combine(monsters, "monster_SkeletonData.skel.json"), "{}");
                break;
            case "chain":
                // Emptying the cell cuts the link from option 1400001 to 1400007, and the message
                // must name the option that is no longer unlocked.
                copy.SetCell("OptionBuffDefine", 1400001, "UnlockOptions", string.Empty);
                break;
            case "format":
                var english = Path.Combine(copy.Root, "Localization/English.xml");
                // The text now asks for a second argument, {1}, while the talent row supplies one,
                // so formatting it fails. The problem is expected at the talent row, not in the
                // dictionary.
                File.WriteAllText(english, File.ReadAllText(english).Replace("Hero damage +{0}%\" />", "Hero damage +{0}% at {1}\" />"));
                break;
            case "timing":
                var slime = Path.Combine(copy.Root, "Skeleton/Monster/Slime");
                Directory.CreateDirectory(slime);
                // The attack event stands at 2.0 s, which is the "2 s" of the expected message;
                // the end event at 2.4 s and the clip length of 2.5 s are later and must not be
                // the figure quoted.
                File.WriteAllText(Path.Combine(slime, "monster_SkeletonData.skel.json"),
                    """{ "clips": { "attack": { "duration": 2.5, "events": [ [2.0, "attack"], [2.4, "attackend"] ] } } }""");
                break;
            case "endless":
                // One more than the 5 loop rounds the message names, so the two numbers disagree
                // by the smallest step.
                copy.SetCell("DungeonDefine", 4, "RoundCount", "6");
                break;
            case "start cost":
                copy.SetCell("Constant", 1, "ChallengeCostEnergy", "-3");
                break;
            case "energy cap":
                copy.SetCell("Constant", 1, "MaxEnergy", "0");
                break;
            case "box currency":
                copy.SetCell("GameLevelDefine", 5, "Box1RewardIds", "99999");
                break;
            case "reward count":
                copy.SetCell("GameLevelDefine", 5, "Box1RewardCount", "-138");
                break;
            case "store price":
                // The cell holds a list of two numbers and only the first is negative, so the
                // message must quote -60.
                copy.SetCell("DailyShopDebris", 2, "CurrencyPrice", "-60,3");
                break;
            case "form template":
                // The templates have to be in the copy before the row is changed, so that the
                // renamed form is missing from a folder that holds the real ones.
                copy.CopyFormTemplates();
                copy.SetCell("UIForm", 102, "AssetName", "SettingFormGone");
                break;
            case "name clash":
                // Only piece 21 is renamed: the clash relies on the shipped German text already
                // calling piece 10 "Riesenstab".
                CopyGerman(copy, "装备名称21", "Riesenstab");
                break;
            case "line clash":
                // Both lines get the same wording. The second call must build on the first one's
                // edit, which works because CopyGerman fetches the shipped file only when the copy
                // has none.
                CopyGerman(copy, "装备21词条7", "Stabintervall {0}−20%{1}");
                CopyGerman(copy, "装备10词条7", "Stabintervall {0}−20%{1}");
                break;
            case "cover of another place":
                copy.SetCell("GameLevelDefine", 19, "IconIndex", "2");
                break;
            case "plant in the snow":
                copy.SetCell("GameLevelRound", 400002, "MonsterIds", "4");
                break;
            case "boss of another place":
                copy.SetCell("GameLevelDefine", 40, "MonsterIcon", "19");
                break;
            case "backdrop of another place":
                // The scene's list of places changes from snow to volcano in one position, so a
                // level set in the snow is drawn on the wrong backdrop. The problem is expected at
                // that level's row, not at the scene file.
                copy.Replace("Scenes/BattleNight.scene.xml", "Places=\"meadow swamp desert snow ", "Places=\"meadow swamp desert volcano ");
                break;
            case "name of no region":
                // Changes the displayed name and not the key, so the lookup still succeeds and
                // only the rule about regions is broken.
                copy.Replace("Localization/English.xml", "Value=\"Greenwood Watch\"", "Value=\"Lava Lake\"");
                break;
            case "unparsable":
                // A word in a numeric column keeps the row from being read, so the problem is
                // expected against the DataTables folder with the table named in the message, not
                // against a single row.
                copy.SetCell("SkillDefine", 1001, "MoveSpeed", "fast");
                break;
            default:
                // A fault without a case fails loudly here; otherwise the copy would be checked
                // with nothing planted in it.
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    /// <summary>Puts the German dictionary into the copy, with one text changed.</summary>
    private static void CopyGerman(ContentCopy copy, string key, string text)
    {
        var german = Path.Combine(copy.Root, "Localization/German.xml");
        // Copying only once lets several calls on the same copy add up.
        if (!File.Exists(german))
        {
            File.Copy(RepositoryPaths.Content("Assets/GameContent/Localization/German.xml"), german);
        }

        // The closing quote is part of the match, so a key that merely starts with the given one
        // is left alone. The whole line is rewritten, which requires one String element per line,
        // and the text goes in unescaped, so it must already be valid inside an XML attribute.
        var lines = File.ReadAllLines(german).Select(l => l.Contains($"Key=\"{key}\"", StringComparison.Ordinal) ? $"    <String Key=\"{key}\" Value=\"{text}\" />" : l);
        File.WriteAllLines(german, lines);
    }
}
