/*
 * Checks that names held in the config tables lead to something real: classes, enum rows,
 * dictionary texts, atlas sprites, sounds, form templates and skeletons. NamedKeys and
 * NamedSprites only list what the rows refer to; CheckDictionaryKeys and CheckSprites compare
 * those lists with the content under mContentRoot. A problem is passed to Fail or Require and the
 * check goes on to the next row. A family whose classes or folder do not exist yet goes to
 * mNotYetBuilt instead, so unfinished content is not reported row by row. Parsed dictionaries are
 * shared through mDictionaries.
 */
using System.Xml.Linq;
using Haversack.Framework;

namespace GameContent.Config;

public sealed partial class ContentCheck
{
    public const string SkillNamespace = "GameContent.Skill";
    /// <summary>
    /// Must match the namespace OptionBuffScriptFactory puts before a script name; otherwise this
    /// check and the running game would look for different classes.
    /// </summary>
    public const string OptionScriptNamespace = "GameContent.BattleUi";
    public const string PassiveSkillBase = "GameContent.Battle.HeroPassiveSkillEntityLogic";

    /// <summary>
    /// For these types NamedKeys asks for a second text, under the Desc key with "_1" added.
    /// </summary>
    private static readonly int[] sStrengthTypesWithFallingText = [301, 302, 303, 304];

    private void CheckClassNames()
    {
        // Looks at the name only when its family is built; otherwise it records the family and
        // leaves the row alone. The prefix must end in a dot, since it is joined to the name as it
        // stands.
        void Check(DataRowBase row, string column, string prefix, string name, bool familyBuilt, string family)
        {
            if (!familyBuilt)
            {
                mNotYetBuilt.Add(family);
                return;
            }

            if (name.Length == 0 || !mTypes.Has(prefix + name))
            {
                Fail(row, $"{column} '{name}' names no class {prefix}{name}");
            }
        }

        // Skills are written one by one: a row with neither its class nor its entity template is not
        // built yet; one whose template exists but whose class does not is a misspelt name.
        foreach (var skill in Rows<DRSkillDefine>())
        {
            var built = mTypes.Has($"{SkillNamespace}.{skill.DataName}") || SkillTemplateExists(skill.AssetName);
            Check(skill, nameof(skill.DataName), SkillNamespace + ".", skill.DataName, built, "skill data classes");
        }

        foreach (var buff in Rows<DRSkillBuffDefine>())
        {
            // The class itself is the only sign that a buff is built, so a row whose class is
            // absent is counted under "debuff classes" and not failed.
            var built = mTypes.Has($"{SkillNamespace}.{buff.LogicName}");
            Check(buff, nameof(buff.LogicName), SkillNamespace + ".", buff.LogicName, built, "debuff classes");
        }

        // Option scripts are judged as one family: once the namespace is there, each option row
        // must name an existing class. At run time OptionBuffScriptFactory only logs an error for
        // an unknown name and applies nothing.
        var scriptsBuilt = mTypes.HasNamespace(OptionScriptNamespace);
        foreach (var option in Rows<DROptionBuffDefine>())
        {
            Check(option, nameof(option.ExcuteScript), OptionScriptNamespace + ".", option.ExcuteScript, scriptsBuilt, "option scripts");
        }

        var passivesBuilt = mTypes.Has(PassiveSkillBase);
        // An empty script name is allowed here and filtered out first, because Check would fail
        // it.
        foreach (var star in Rows<DRHeroUpgradeStar>().Where(s => s.PassiveSkillScriptName.Length > 0))
        {
            Check(star, nameof(star.PassiveSkillScriptName), "GameContent.Battle.", star.PassiveSkillScriptName, passivesBuilt, "hero passive skills");
        }

        // Works in one direction: an enum value without a row fails, while a row without an enum
        // value is not reported.
        CheckEnumRows(typeof(UIFormId), Has<DRUIForm>, "UIForm");
        CheckEnumRows(typeof(UISoundId), Has<DRUISound>, "UISound");
    }

    private const string FormFolder = "UI/UIForms";
    private const string TemplateExtension = ".xml";

    /// <summary>
    /// The length test comes first because an empty name would otherwise look for a file called
    /// just ".xml".
    /// </summary>
    private bool SkillTemplateExists(string assetName) =>
        assetName.Length > 0 && File.Exists(Path.Combine(mContentRoot, "Entities", "Skill", assetName + ".xml"));

    /// <summary>Every value of a code enumeration of row ids (other than 0) needs its row.</summary>
    private void CheckEnumRows(Type type, Func<int, bool> hasRow, string table)
    {
        var enumName = type.Name;
        // The values come boxed as the enum type, and Convert.ToInt32 turns them into row ids. Two
        // enum names that share a number come up twice, so a missing row is then reported twice.
        foreach (var value in Enum.GetValues(type).Cast<object>().Select(Convert.ToInt32).Where(v => v != 0))
        {
            if (!hasRow(value))
            {
                Fail($"DataTables/0/{table}.txt", $"{enumName} value {value} has no row");
            }
        }
    }

    /// <summary>Arguments the strength description fills into each type's text.</summary>
    private static int StrengthArguments(int type) => type switch
    {
        2 or 101 or 302 or 303 or 304 or 401 or 404 => 2,
        301 => 3,
        (>= 3 and <= 7) or (>= 102 and <= 106) or 201 or 202 or 402 => 1,
        _ => 0,
    };

    /// <summary>
    /// Every dictionary key a cell holds or the code builds from a row's id, with the number of
    /// arguments its text is formatted with (-1: shown as it stands).
    /// </summary>
    private IEnumerable<(DataRowBase Row, string Column, string Key, int Arguments)> NamedKeys()
    {
        // The opening and closing highlight tags, which OptionText.Describe passes to
        // string.Format as {0} and {1}.
        const int styleTags = 2;
        foreach (var c in Rows<DRCurrencyDefine>())
        {
            yield return (c, nameof(c.Name), c.Name, -1);
            yield return (c, nameof(c.Tips), c.Tips, 1);
        }

        foreach (var p in Rows<DRGamePropertyDefine>())
        {
            yield return (p, nameof(p.Desc), p.Desc, -1);
        }

        foreach (var s in Rows<DRGameStrengthTypeDefine>())
        {
            // The count depends on the row id: type 301 gives 3, so a text may use {0} to {2}, and
            // {3} fails.
            yield return (s, nameof(s.Desc), s.Desc, StrengthArguments(s.Id));
            if (sStrengthTypesWithFallingText.Contains(s.Id))
            {
                // The column label shows the added suffix, so a failure reads as a derived key and
                // not as the cell's own content.
                yield return (s, nameof(s.Desc) + " + \"_1\"", s.Desc + "_1", StrengthArguments(s.Id));
            }
        }

        foreach (var l in Rows<DRGameLevelDefine>())
        {
            yield return (l, nameof(l.Title), l.Title, -1);
        }

        foreach (var h in Rows<DRHeroEntity>())
        {
            yield return (h, nameof(h.Name), h.Name, -1);
            // This key is built from the id and stands in no cell: hero 3 needs HeroName3,
            // whatever its Name column holds.
            yield return (h, "hero name", $"HeroName{h.Id}", -1);
            yield return (h, nameof(h.ActiveSkillDesc), h.ActiveSkillDesc, -1);
            if (h.ExistPassiveSkill)
            {
                yield return (h, nameof(h.PassiveSkillDesc), h.PassiveSkillDesc, -1);
            }
        }

        foreach (var p in Rows<DRPuzzlePieceDefine>())
        {
            yield return (p, nameof(p.Name), p.Name, -1);
            yield return (p, "piece name", $"装备名称{p.Id}", -1);
            // Only the number of BuffIds matters here, not their values. The index starts at 0 and
            // the key at 1, so piece 7 with two entries needs 装备7词条1 and 装备7词条2.
            for (var i = 0; i < p.BuffIds.Count; i++)
            {
                yield return (p, $"{nameof(p.BuffIds)}[{i}]", $"装备{p.Id}词条{i + 1}", styleTags);
            }
        }

        foreach (var o in Rows<DROptionBuffDefine>())
        {
            yield return (o, nameof(o.Desc), o.Desc, styleTags);
        }

        foreach (var d in Rows<DRDungeonDefine>())
        {
            yield return (d, nameof(d.Name), d.Name, -1);
        }

        var tasks = Rows<DRGameTaskDetail>();
        foreach (var t in Rows<DRGameTaskType>())
        {
            // One text serves all tasks of a type, so it must format with the fewest parameters
            // any of them has: tasks with 2 and 3 parameters give 2, and a text using {2} fails.
            // Type 604 counts as 1 whatever its parameters. A type without tasks also gets 1, and
            // DefaultIfEmpty keeps Min from throwing on an empty sequence.
            var arguments = tasks.Where(task => task.TaskType == t.Id).Select(task => task.TaskType == 604 ? 1 : task.TaskParams.Count).DefaultIfEmpty(1).Min();
            yield return (t, nameof(t.Desc), t.Desc, arguments);
        }

        foreach (var t in tasks)
        {
            // Unlike the type's shared Desc, this text belongs to one task and is held to that
            // task's own parameter count.
            yield return (t, nameof(t.OverDesc), t.OverDesc, t.TaskParams.Count);
        }

        foreach (var t in Rows<DRTalentDefine>())
        {
            yield return (t, nameof(t.TalentDescribe), t.TalentDescribe, 1);
        }

        foreach (var g in Rows<DRGameGuideConfigs>())
        {
            yield return (g, nameof(g.GuideDesc), g.GuideDesc, -1);
        }
    }

    private void CheckDictionaryKeys()
    {
        // Dictionary returns null for a missing file without reporting it, so the report is made
        // here.
        if (!File.Exists(Path.Combine(mContentRoot, EnglishDictionaryPath)))
        {
            Fail(EnglishDictionaryPath, "the English dictionary is missing");
            return;
        }

        // The file exists at this point, so null means it could not be parsed, which Dictionary
        // has already reported.
        if (Dictionary(EnglishDictionaryPath) is not { } texts)
        {
            return;
        }

        foreach (var (row, column, key, arguments) in NamedKeys())
        {
            // An empty cell asks for no text and is passed over, not failed.
            if (key.Length == 0)
            {
                continue;
            }

            if (!texts.TryGetValue(key, out var text))
            {
                Fail(row, $"{column} key '{key}' is not in {EnglishDictionaryPath}");
            }
            else if (arguments >= 0 && !FormatsWith(text, arguments))
            {
                // Reached only with an argument count of 0 or more. Texts marked -1 are never
                // formatted, so braces in them are not tested.
                Fail(row, $"{column} key '{key}': the text \"{text}\" does not format with {arguments} argument(s)");
            }
        }
    }

    /// <summary>
    /// A dictionary's texts by key, read once for every check that needs them; null when the file
    /// is missing or cannot be read, which is reported once.
    /// </summary>
    private Dictionary<string, string>? Dictionary(string file)
    {
        // A stored null counts as known too, so an unreadable file is neither parsed nor reported
        // a second time.
        if (mDictionaries.TryGetValue(file, out var known))
        {
            return known;
        }

        Dictionary<string, string>? texts = null;
        var path = Path.Combine(mContentRoot, file);
        if (File.Exists(path))
        {
            try
            {
                texts = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in XDocument.Load(path).Descendants("String"))
                {
                    // The first entry of a repeated key wins, where Add would throw. A missing Key
                    // or Value attribute is read as an empty string.
                    texts.TryAdd((string?)entry.Attribute("Key") ?? string.Empty, (string?)entry.Attribute("Value") ?? string.Empty);
                }
            }
            catch (System.Xml.XmlException e)
            {
                Fail(file, $"cannot be read: {e.Message}");
                // Callers must get null and not an empty dictionary, which would make each key
                // look missing on top of the parse error.
                texts = null;
            }
        }

        mDictionaries[file] = texts;
        return texts;
    }

    private static bool FormatsWith(string text, int arguments)
    {
        try
        {
            // The arguments are all null, which format as nothing, so only brace syntax and
            // placeholder numbers are tested. With 2 arguments "{0}5{1}" passes and "{2}" throws.
            // A text that uses fewer placeholders than it is given also passes.
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, new object[arguments]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Every atlas sprite the tables name, as (row, atlas, sprite).</summary>
    private IEnumerable<(DataRowBase Row, string Atlas, string Sprite)> NamedSprites()
    {
        const int mergeLevels = 4;
        const int iconTiers = 4;
        foreach (var p in Rows<DRPuzzlePieceDefine>())
        {
            for (var n = 1; n <= mergeLevels; n++)
            {
                // The level is added straight to the icon name, so each piece needs four sprites,
                // numbered 1 to 4.
                yield return (p, "PuzzleBigIcon", p.UIIcon + n);
            }

            yield return (p, "Shapes", $"icon_shape{p.ShapeId}");
            if (p.EquipageCategroy == 1)
            {
                for (var n = 1; n <= iconTiers; n++)
                {
                    // This atlas puts an underscore before the number, unlike PuzzleBigIcon: icon
                    // "a" needs a_1 to a_4 here and a1 to a4 there.
                    yield return (p, "WeaponIcon", $"{p.UIIcon}_{n}");
                }

                // Card sprites are numbered one above the rarity, so Rarity 0 asks for icon_card1.
                yield return (p, "EuipmentItem", $"icon_card{p.Rarity + 1}");
            }
        }

        // Skills without an icon name must be left out here: the number added below would turn an
        // empty name into "1" to "4", which the empty-name test in CheckSprites cannot catch.
        foreach (var s in Rows<DRSkillDefine>().Where(s => s.IntensifySkillIconName.Length > 0))
        {
            for (var n = 1; n <= mergeLevels; n++)
            {
                yield return (s, "PuzzleBigIcon", s.IntensifySkillIconName + n);
            }
        }

        foreach (var o in Rows<DROptionBuffDefine>())
        {
            yield return (o, "BuffOption", o.Icon);
            yield return (o, "BuffOption", $"bar_skill{o.Quality}");
            // The thumbnail number is the quality plus 4, so Quality 1 needs bar_skill1 and
            // icon_thumbnail_arms5.
            yield return (o, "Common", $"icon_thumbnail_arms{o.Quality + 4}");
        }

        foreach (var c in Rows<DRCurrencyDefine>())
        {
            yield return (c, "CurrencyIcon", c.IconName);
            if (c.ResIcon.Length > 0)
            {
                yield return (c, "CurrencyIcon", c.ResIcon);
            }

            // Compares numbers, so a currency whose id lies between Energy and Diamond, both
            // included, needs the two extra sprites. Renumbering the enum changes which rows are
            // covered.
            if (c.Id is >= (int)GameCurrencyType.Energy and <= (int)GameCurrencyType.Diamond)
            {
                yield return (c, "CurrencyIcon", c.IconName + "s");
                yield return (c, "StoreIcons", c.IconName + "1");
            }

            if (c.Categroy == (int)CurrencyCategroyEnum.RandomPuzzleQuality)
            {
                // The sprite number is the id less 10000: currency 10003 needs icon_chip_card3. A
                // row of this category with a lower id would ask for a negative number.
                yield return (c, "ChipCardIIcon", $"icon_chip_card{c.Id - 10000}");
                yield return (c, "CurrencyIcon", "icon_cards");
            }
        }

        foreach (var h in Rows<DRHeroEntity>())
        {
            // The icon cell is read only when the hero has an active skill, so it may stay empty
            // otherwise.
            if (h.ActiveSkillId > 0)
            {
                yield return (h, "Skill", h.ActiveSkillIcon);
            }

            if (h.ExistPassiveSkill)
            {
                yield return (h, "Skill", h.PassiveSkillIcon);
            }

            yield return (h, "HeroIcon", $"icon_b_hero{h.Id}");
            yield return (h, "HeroHandbook", $"icon_hero{h.Id}");
            yield return (h, "CurrencyIcon", $"icon_hero_chip{h.Id}");
        }

        foreach (var t in Rows<DRTalentDefine>())
        {
            yield return (t, "Talent", $"talent_icon{t.TalentType}");
            yield return (t, "Talent", $"item_{t.Rarity}");
        }
    }

    private void CheckSprites()
    {
        // Null when the list is missing, which ReadList has reported. The list test below is then
        // skipped, while the file test still runs.
        var listed = ReadList(SpriteListPath);
        var atlasRoot = Path.Combine(mContentRoot, AtlasFolder);
        foreach (var (row, atlas, sprite) in NamedSprites())
        {
            if (sprite.Length == 0)
            {
                Fail(row, $"names an empty sprite of atlas {atlas}");
                continue;
            }

            // The list and the atlas folder are tested separately, so one sprite absent from both
            // gives two failures. A sprite named by several rows is reported for each of them.
            if (listed is not null && !listed.Contains($"{atlas}/{sprite}"))
            {
                Fail(row, $"sprite {atlas}/{sprite} is not in {SpriteListPath}");
            }

            var folder = Path.Combine(atlasRoot, atlas + ".atlas");
            // Without its folder the whole atlas counts as not yet built; once the folder exists,
            // each named sprite needs its own .svg in it.
            if (!Directory.Exists(folder))
            {
                mNotYetBuilt.Add($"atlas {atlas}");
            }
            else if (!File.Exists(Path.Combine(folder, sprite + ".svg")))
            {
                Fail(row, $"sprite {atlas}/{sprite} has no {AtlasFolder}/{atlas}.atlas/{sprite}.svg");
            }
        }
    }

    private void CheckSounds()
    {
        // A missing list becomes an empty set, so each sound row is reported as well as the list
        // itself.
        var listed = ReadList(SoundListPath) ?? [];
        void Check(DataRowBase row, string folder, string assetName)
        {
            if (Path.GetExtension(assetName).Length == 0)
            {
                Fail(row, $"sound '{assetName}' has no file extension");
            }

            // Sounds are looked up only in the list, not on disk. The entry must match exactly,
            // with forward slashes, the same case and the extension.
            if (!listed.Contains($"{folder}/{assetName}"))
            {
                Fail(row, $"sound {folder}/{assetName} is not in {SoundListPath}");
            }
        }

        foreach (var s in Rows<DRUISound>())
        {
            Check(s, "UI/UISounds", s.AssetName);
        }

        foreach (var s in Rows<DRSound>())
        {
            Check(s, "Sounds", s.AssetName);
        }

        foreach (var m in Rows<DRMusic>())
        {
            Check(m, "Music", m.AssetName);
        }
    }

    private HashSet<string>? ReadList(string relative)
    {
        var path = Path.Combine(mContentRoot, relative);
        if (!File.Exists(path))
        {
            Fail(relative, "the list is missing");
            return null;
        }

        // Lines are trimmed and blank ones dropped, so spacing in the list does not matter.
        // Ordinal comparison makes case count on each platform, whatever its file system does.
        return File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Every form row names a template that exists: a form without one never opens. Content
    /// without the form folder yet is counted as not yet built.
    /// </summary>
    private void CheckFormTemplates()
    {
        var root = Path.Combine(mContentRoot, FormFolder);
        if (!Directory.Exists(root))
        {
            mNotYetBuilt.Add(FormFolder);
            return;
        }

        foreach (var form in Rows<DRUIForm>())
        {
            if (!File.Exists(Path.Combine(root, form.AssetName + TemplateExtension)))
            {
                Fail(form, $"names '{form.AssetName}', which has no {FormFolder}/{form.AssetName}{TemplateExtension}");
            }
        }
    }

    /// <summary>
    /// Skeletons named by rows. A family whose folder does not exist yet is counted as not yet
    /// built; once the folder is there, every creature a row names must be in it.
    /// </summary>
    private void CheckSkeletons()
    {
        void Check(DataRowBase row, string folder, string asset, string file)
        {
            var root = Path.Combine(mContentRoot, folder);
            if (!Directory.Exists(root))
            {
                mNotYetBuilt.Add(folder);
                return;
            }

            // The empty name is tested first because Path.Combine drops an empty part and would
            // look for the file directly in the family folder.
            if (asset.Length == 0 || !File.Exists(Path.Combine(root, asset, file)))
            {
                Fail(row, $"names '{asset}', which has no {folder}/{asset}/{file}");
            }
        }

        foreach (var monster in Rows<DRMonsterEntity>())
        {
            Check(monster, "Skeleton/Monster", monster.AssetName, "monster_SkeletonData.skel.json");
            // Runs even when Check has found no skeleton; it then returns without adding a
            // failure.
            CheckAttackTiming(monster);
        }

        foreach (var hero in Rows<DRHeroEntity>())
        {
            Check(hero, "Skeleton/Hero", hero.AssetName, "hero_SkeletonData.skel.json");
            Check(hero, "Skeleton/HeroCard", hero.AssetName, "hero_SkeletonData.skel.json");
        }
    }

    /// <summary>
    /// A monster hits at the "attack" event of its attack clip; an interval shorter than that
    /// restarts the clip before the hit ever lands.
    /// </summary>
    private void CheckAttackTiming(DRMonsterEntity monster)
    {
        var path = Path.Combine(mContentRoot, "Skeleton/Monster", monster.AssetName, "monster_SkeletonData.skel.json");
        // CheckSkeletons has already failed the row or counted the folder as not yet built.
        if (!File.Exists(path))
        {
            return;
        }

        var hitTime = AttackEventTime(path);
        // Null also covers a skeleton that could not be parsed, which AttackEventTime has reported
        // by then.
        if (hitTime is null)
        {
            Fail(monster, $"skeleton {monster.AssetName} has no \"attack\" event in its \"attack\" clip");
        }
        else
        {
            // The interval must be strictly longer: with the event at 0.5 s, an interval of 0.5
            // fails and 0.6 passes.
            Require(monster.AttackInterval > hitTime.Value, monster, $"AttackInterval {monster.AttackInterval} s is not longer than the {hitTime} s to the attack event");
        }
    }

    /// <summary>
    /// Looks in the skeleton's own clips first and then in the shared rig it names. Returns seconds
    /// into the clip, or null when neither has the event or a file cannot be parsed.
    /// </summary>
    private float? AttackEventTime(string skeletonPath)
    {
        // JsonDocument rejects comments and trailing commas by default, and a file using them
        // would end up in the catch below.
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            using var creature = System.Text.Json.JsonDocument.Parse(File.ReadAllText(skeletonPath), options);
            // The skeleton's own event wins, so a creature can time its hit differently from
            // others on the same rig.
            if (FindAttackEvent(creature.RootElement) is { } own)
            {
                return own;
            }

            // A skeleton without a rig name, or whose rig file does not exist, falls through to
            // null, and CheckAttackTiming reports the missing event.
            if (creature.RootElement.TryGetProperty("rig", out var rig) && rig.GetString() is { Length: > 0 } rigName)
            {
                var rigPath = Path.Combine(mContentRoot, "Skeleton/Rigs", rigName + ".rig.json");
                if (File.Exists(rigPath))
                {
                    using var shared = System.Text.Json.JsonDocument.Parse(File.ReadAllText(rigPath), options);
                    return FindAttackEvent(shared.RootElement);
                }
            }
        }
        catch (System.Text.Json.JsonException e)
        {
            // The content root is cut off so that the failure names a path relative to it, as the
            // other file failures do.
            Fail(skeletonPath[mContentRoot.Length..].TrimStart('/', '\\'), $"cannot be read: {e.Message}");
        }

        return null;
    }

    /// <summary>
    /// Expects clips, then attack, then events, where an event is an array with its time first and
    /// its name second: [0.4, "attack"] gives 0.4. A missing level gives null.
    /// </summary>
    private static float? FindAttackEvent(System.Text.Json.JsonElement skeleton)
    {
        if (!skeleton.TryGetProperty("clips", out var clips) || !clips.TryGetProperty("attack", out var attack)
            || !attack.TryGetProperty("events", out var events))
        {
            return null;
        }

        foreach (var e in events.EnumerateArray())
        {
            // The length is tested before the name is read, because indexing past the end of a
            // JSON array throws. The first match in file order is taken, with no search for the
            // earliest time.
            if (e.GetArrayLength() >= 2 && e[1].GetString() == "attack")
            {
                return e[0].GetSingle();
            }
        }

        return null;
    }
}
