
/*
 * Holds the hand-written list of bag pieces and turns it into the piece, upgrade, grid and slot
 * tables. BuildPieces walks Pieces once: for a piece it registers sprites, asks ShapeId for a
 * picture number, writes a piece row and, for equipment, adds one upgrade row per level. Ids are
 * sums on the piece's enum number, so rows in different tables refer to each other without a
 * lookup; BuildSkills writes its rows under the same SkillId. mShapeKeys fills during that walk,
 * which makes shape numbers depend on the order of Pieces. Finished tables and sprite names are
 * collected in mSet.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>One intensify level of a piece: what its option row carries and how it reads in English.</summary>
    private sealed record Intensify(int Level, string[] Params, string English, int SkillId = 0, float InheritRate = 0, int[]? Unlocks = null);

    /// <summary>A bag piece and the numbers its tables grow from.</summary>
    private sealed record Piece(
        PuzzleIdEnum Id,
        string English,
        PuzzlePieceFunctionType Function,
        RarityEnum Rarity,
        int UnlockLv,
        int Width,
        int Height,
        bool[] Cells,
        float CoolDown,
        Search Search,
        int SearchDistance,
        int Damage = 0,
        int Hp = 0,
        int Shield = 0,
        int Heal = 0,
        float ShieldRate = 0,
        int HealRate = 0,
        Intensify[]? Levels = null)
    {
        /// <summary>
        /// The enum's number seeds the debris, skill, intensify and upgrade ids and the text key of
        /// the name, so renumbering a PuzzleIdEnum member moves its rows in several tables
        /// together.
        /// </summary>
        public int Key => (int)Id;

        /// <summary>
        /// True for weapons and armour alike. BuildPieces and BuildSkills both branch on it, so a
        /// new piece that is not Revenue also needs an entry in sPieceSkills, or BuildSkills throws
        /// on the lookup.
        /// </summary>
        public bool IsEquipment => Function != PuzzlePieceFunctionType.Revenue;

        /// <summary>
        /// Built from the enum name and not from English: Mushroom gives "icon_mushroom" although
        /// it reads as Poison Bottle. Invariant lowering keeps the name the same under any machine
        /// culture. BuildPieces appends a number to get the sprite names.
        /// </summary>
        public string UIIcon => "icon_" + Id.ToString().ToLowerInvariant();

        /// <summary>
        /// Armour takes its debris id from the same base as weapons, and 0 stands for no debris.
        /// BuildOffers repeats this sum by hand for the Crossbow debris in its first pack, so a
        /// changed formula has to be changed there too.
        /// </summary>
        public int DebrisId => IsEquipment ? WeaponDebrisBase + Key : 0;

        /// <summary>
        /// Links the piece row to the skill row that BuildSkills writes under the same id; 0 means
        /// the piece has no skill.
        /// </summary>
        public int SkillId => IsEquipment ? PieceSkillBase + Key : 0;
    }

    /// <summary>How a piece's skill picks its target (the skill code's search kinds).</summary>
    private enum Search
    {
        /// <summary>
        /// The numbers go into the upgrade rows as plain integers, so they are part of the table
        /// format and must not be reordered. Pieces that use Self have a SearchDistance of 0.
        /// </summary>
        Self = 0,
        Nearest = 1,
        /// <summary>
        /// A random pick still comes with a reach: the Keg combines Random with a SearchDistance of
        /// 60.
        /// </summary>
        Random = 2,
    }

    /// <summary>
    /// These arrays must stay above Pieces: static initialisers run in textual order, so a list
    /// placed before them would capture null cells. The same array objects are shared by many
    /// pieces and by the grid rows, so nothing may write into them.
    /// </summary>
    private static readonly bool[] sOne = [true];
    /// <summary>
    /// Serves both the lying 2x1 pieces and the standing 1x2 ones; Width and Height alone tell the
    /// two apart.
    /// </summary>
    private static readonly bool[] sTwo = [true, true];
    private static readonly bool[] sThree = [true, true, true];
    /// <summary>
    /// Fills a 2x2 block for the Keg, Crossbow and Shield, but a 1x4 column for the Golden Staff.
    /// </summary>
    private static readonly bool[] sFour = [true, true, true, true];

    // Top-right cell empty: an L standing on its foot.
    private static readonly bool[] sCorner = [true, true, true, false];

    /// <summary>
    /// Append new pieces at the end where possible, because the order decides the shape numbers.
    /// Cells needs Width times Height entries. In a level's text, {0} and {1} enclose the stressed
    /// part, and the figure there is typed by hand: Dagger 1 has "10" in Params and "-10%" in the
    /// text, so change both. Unlocks names later levels of the same piece that build on this one:
    /// Dagger 2 adds the second dagger, and level 5 lifts its chance from 20% to 40%. Levels may
    /// skip a number but not repeat one, since it forms the row id.
    /// </summary>
    private static IReadOnlyList<Piece> Pieces { get; } =
    [
        new(PuzzleIdEnum.Purse, "Purse", PuzzlePieceFunctionType.Revenue, RarityEnum.Common, 0, 1, 1, sOne, 0, Search.Self, 0),
        new(PuzzleIdEnum.Dagger, "Dagger", PuzzlePieceFunctionType.Weapon, RarityEnum.Common, 0, 2, 1, sTwo, 1.2f, Search.Nearest, 70, Damage: 13, Levels:
        [
            new(1, ["10"], "Dagger interval {0}-10%{1}"),
            new(2, ["20"], "{0}20%{1} chance to throw a second dagger", Unlocks: [5]),
            new(3, ["20"], "Dagger damage {0}+20%{1}"),
            new(4, ["15"], "Dagger interval {0}-15%{1}"),
            new(5, ["40"], "Second dagger chance rises to {0}40%{1}"),
            new(6, ["30"], "Dagger damage {0}+30%{1}"),
            new(7, ["50"], "Daggers deal {0}+50%{1} damage to bosses"),
        ]),
        new(PuzzleIdEnum.Sword, "Sword", PuzzlePieceFunctionType.Weapon, RarityEnum.Common, 0, 1, 3, sThree, 1.6f, Search.Nearest, 70, Damage: 20, Levels:
        [
            new(1, [], "Sword interval {0}-25%{1}"),
            new(2, ["5", "2"], "Summons {0}2 orbiting swords{1} for 5 s", SwordChildSkill, 50, [3, 5]),
            new(3, ["3"], "Orbiting swords: {0}3{1}", Unlocks: [4]),
            new(4, ["4"], "Orbiting swords: {0}4{1}"),
            new(5, ["30"], "Orbiting swords {0}+30%{1} bigger"),
            new(6, ["30"], "Sword damage {0}+30%{1}"),
            new(7, ["20"], "{0}20%{1} chance to throw a second sword"),
        ]),
        new(PuzzleIdEnum.Glove, "Glove", PuzzlePieceFunctionType.Armor, RarityEnum.Common, 0, 1, 1, sOne, 4f, Search.Self, 0, Hp: 40, Shield: 15, Levels:
        [
            new(1, ["10"], "Weapons around the glove fire {0}10%{1} faster"),
            new(2, ["15"], "Glove interval {0}-15%{1}"),
            new(3, ["20"], "Glove shield {0}+20%{1}"),
            new(4, ["10"], "Weapons around the glove fire another {0}10%{1} faster"),
            new(5, ["20", "1", "10"], "{0}20%{1} chance to earn silver, up to 10 a round", Unlocks: [7]),
            new(6, ["30"], "Glove shield {0}+30%{1}"),
            new(7, ["30", "2", "20"], "{0}30%{1} chance to earn 2 silver, up to 20 a round"),
        ]),
        new(PuzzleIdEnum.Mushroom, "Poison Bottle", PuzzlePieceFunctionType.Weapon, RarityEnum.Rare, 3, 1, 2, sTwo, 2.5f, Search.Random, 70, Damage: 18, Levels:
        [
            new(1, ["20"], "Poison damage {0}+20%{1}"),
            new(2, ["15"], "Poison bottle interval {0}-15%{1}"),
            new(3, [], "Broken bottles leave a {0}poison pool{1}", PoisonPoolSkill),
            new(4, ["30"], "Poison lasts {0}+30%{1} longer"),
            new(5, ["30"], "{0}30%{1} chance to throw a mini bottle on", MiniBottleSkill, 50, [7]),
            new(6, ["30"], "Poison damage {0}+30%{1}"),
            new(7, ["50"], "Mini bottle chance {0}50%{1}; mini bottles leave pools", PoisonPoolSkill),
        ]),
        new(PuzzleIdEnum.Dart, "Dart", PuzzlePieceFunctionType.Weapon, RarityEnum.Common, 0, 1, 1, sOne, 1.3f, Search.Nearest, 70, Damage: 8, Levels:
        [
            new(1, ["1"], "Darts bounce to {0}1{1} more monster", Unlocks: [4]),
            new(2, ["20"], "Dart damage {0}+20%{1}"),
            new(3, ["10"], "Dart critical chance {0}+10%{1}"),
            new(4, ["1"], "Throws {0}1 extra dart{1}", Unlocks: [7]),
            new(5, ["30"], "{0}30%{1} chance of one more bounce"),
            new(6, ["30"], "Dart damage {0}+30%{1}"),
            new(7, ["2"], "Throws {0}2 extra darts{1}"),
        ]),
        new(PuzzleIdEnum.Medicament, "Healing Potion", PuzzlePieceFunctionType.Armor, RarityEnum.Rare, 0, 1, 2, sTwo, 5f, Search.Self, 0, Hp: 30, Heal: 20, Levels:
        [
            new(1, ["20"], "Potion heals {0}+20%{1}"),
            new(2, ["20"], "Potion health {0}+20%{1}"),
            new(3, [], "Potion heals {0}25%{1} more often"),
            new(4, ["30"], "Potion heals {0}+30%{1}"),
            new(6, ["40"], "Potion heals {0}+40%{1}"),
        ]),
        new(PuzzleIdEnum.Bow, "Bow", PuzzlePieceFunctionType.Weapon, RarityEnum.Rare, 0, 1, 3, sThree, 1.4f, Search.Nearest, 100, Damage: 14, Levels:
        [
            new(1, ["1"], "Shoots {0}1 extra arrow{1}", Unlocks: [5]),
            new(2, ["1"], "Arrows pierce {0}1{1} monster"),
            new(3, [], "Arrows raise a {0}tornado{1}", TornadoSkill, 30, [4, 7]),
            new(4, ["50"], "Tornadoes last {0}+50%{1} longer", TornadoSkill, 40),
            new(5, ["2"], "Shoots {0}2 extra arrows{1}"),
            new(6, ["30"], "Bow damage {0}+30%{1}"),
            new(7, ["50"], "Tornadoes {0}+50%{1} bigger"),
        ]),
        new(PuzzleIdEnum.Scroll, "Magic Scroll", PuzzlePieceFunctionType.Weapon, RarityEnum.Epic, 0, 2, 1, sTwo, 2f, Search.Random, 100, Damage: 24, Levels:
        [
            new(1, ["10"], "Scroll interval {0}-10%{1}"),
            new(2, ["20"], "Scroll damage {0}+20%{1}"),
            new(3, ["3"], "Casts {0}3 small scrolls{1}", SmallScrollSkill, 40, [5]),
            new(4, [], "Casts a {0}frost nova{1}", FrostNovaSkill, 50, [7]),
            new(5, ["20"], "Small scrolls: {0}20%{1} chance of a frost nova", FrostNovaSkill, 30),
            new(6, ["30"], "Scroll damage {0}+30%{1}"),
            new(7, ["30"], "Frost novas {0}+30%{1} bigger"),
        ]),
        new(PuzzleIdEnum.WineBarrel, "Keg", PuzzlePieceFunctionType.Weapon, RarityEnum.Epic, 0, 2, 2, sFour, 2.6f, Search.Random, 60, Damage: 19, Levels:
        [
            new(1, ["20"], "Keg damage {0}+20%{1}"),
            new(2, ["15"], "Keg interval {0}-15%{1}"),
            new(3, [], "Kegs are {0}2.5 times{1} as big"),
            new(4, [], "{0}25%{1} chance to launch a second keg"),
            new(5, [], "Kegs {0}explode{1} at the top", BoomSkill),
            new(6, ["30"], "Keg damage {0}+30%{1}"),
            new(7, [], "Keg hits {0}slow{1} monsters"),
        ]),
        new(PuzzleIdEnum.Wand, "Big Wand", PuzzlePieceFunctionType.Weapon, RarityEnum.Rare, 1, 1, 3, sThree, 2.5f, Search.Nearest, 100, Damage: 4, Levels:
        [
            new(1, ["20"], "Beam damage {0}+20%{1}"),
            new(2, [], "Adds a beam {0}sweeping left to right{1}"),
            new(3, [], "{0}Wide beams{1}"),
            new(4, [], "Adds {0}side beams{1}"),
            new(5, [], "Adds a beam {0}sweeping right to left{1}"),
            new(6, ["30"], "Beam damage {0}+30%{1}"),
            new(7, ["20"], "Wand interval {0}-20%{1}"),
        ]),
        new(PuzzleIdEnum.BaseballBat, "Baseball Bat", PuzzlePieceFunctionType.Weapon, RarityEnum.Rare, 5, 1, 3, sThree, 2f, Search.Nearest, 70, Damage: 20, Levels:
        [
            new(1, ["2"], "The bat bursts into {0}2 baseballs{1}", BaseballSkill, 50, [3, 5]),
            new(2, ["20"], "Bat damage {0}+20%{1}"),
            new(3, ["4"], "The bat bursts into {0}4 baseballs{1}", BaseballSkill, 50),
            new(4, ["20"], "{0}20%{1} chance to throw a second bat", Unlocks: [7]),
            new(5, ["50"], "Baseballs {0}+50%{1} bigger"),
            new(6, ["30"], "Bat damage {0}+30%{1}"),
            new(7, ["20"], "Second bat chance {0}+20%{1}"),
        ]),
        new(PuzzleIdEnum.ThrowingAxe, "Throwing Axe", PuzzlePieceFunctionType.Weapon, RarityEnum.Epic, 12, 2, 2, sCorner, 2.2f, Search.Nearest, 70, Damage: 50, Levels:
        [
            new(1, ["1"], "Axes pass through {0}1{1} more monster"),
            new(2, ["15"], "Axe interval {0}-15%{1}"),
            new(3, ["30"], "Axe hits {0}+30%{1} wider"),
            new(4, ["3", "0.5", "30"], "Axe hits make monsters {0}bleed{1}"),
            new(5, ["20"], "{0}20%{1} chance to throw another axe"),
            new(6, ["30"], "Axe damage {0}+30%{1}"),
            new(7, ["20"], "Axe interval {0}-20%{1}"),
        ]),
        new(PuzzleIdEnum.LightningHammer, "Thunder Hammer", PuzzlePieceFunctionType.Weapon, RarityEnum.Legend, 30, 2, 2, sCorner, 2.8f, Search.Nearest, 70, Damage: 140, Levels:
        [
            new(1, [], "Hammers call {0}thunderbolts{1}", ThunderboltSkill, 50),
            new(2, ["20"], "Hammer damage {0}+20%{1}"),
            new(3, ["20"], "Hammer interval {0}-20%{1}"),
            new(4, [], "Hammers {0}pierce{1} every monster"),
            new(5, ["20", "0.3"], "{0}20%{1} chance to knock monsters back"),
            new(6, ["30"], "Hammer damage {0}+30%{1}"),
            new(7, [], "Thunderbolts end in a {0}thunder boom{1}", ThunderBoomSkill, 60),
        ]),
        new(PuzzleIdEnum.Crossbow, "Crossbow", PuzzlePieceFunctionType.Weapon, RarityEnum.Epic, 15, 2, 2, sFour, 2f, Search.Nearest, 100, Damage: 60, Levels:
        [
            new(1, ["2"], "Bolts split into {0}2 small bolts{1}", SmallBoltSkill, 40, [7]),
            new(2, ["15"], "Crossbow interval {0}-15%{1}"),
            new(3, ["20"], "Crossbow damage {0}+20%{1}"),
            new(4, ["0.3"], "Bolts {0}knock back{1} monsters"),
            new(5, [], "Bolts make monsters {0}bleed{1}"),
            new(6, ["30"], "Crossbow damage {0}+30%{1}"),
            new(7, ["4"], "Bolts split into {0}4 small bolts{1}"),
        ]),
        new(PuzzleIdEnum.AmericanFootball, "Football", PuzzlePieceFunctionType.Weapon, RarityEnum.Epic, 20, 1, 2, sTwo, 1.8f, Search.Random, 70, Damage: 6, Levels:
        [
            new(1, ["0.2"], "Footballs {0}knock back{1} monsters", Unlocks: [4]),
            new(2, ["15"], "Football interval {0}-15%{1}"),
            new(3, ["30"], "Footballs {0}+30%{1} bigger"),
            new(4, ["20", "0.5"], "{0}20%{1} chance of a strong knock-back", Unlocks: [7]),
            new(5, ["25"], "{0}25%{1} chance to kick a copy"),
            new(6, ["30"], "Football damage {0}+30%{1}"),
            new(7, ["40", "0.8"], "Strong knock-back chance {0}40%{1}"),
        ]),
        new(PuzzleIdEnum.Flail, "Flail", PuzzlePieceFunctionType.Weapon, RarityEnum.Legend, 40, 2, 2, sCorner, 2.4f, Search.Nearest, 20, Damage: 20, Levels:
        [
            new(1, ["3", "0.5", "30"], "Flail hits make monsters {0}bleed{1}"),
            new(2, ["20"], "Flail damage {0}+20%{1}"),
            new(3, ["180"], "Swings {0}180°{1} on a long chain"),
            new(4, ["0.5"], "Flail hits {0}stun{1} for 0.5 s"),
            new(5, ["30"], "{0}30%{1} chance of a second swing"),
            new(6, ["30"], "Flail damage {0}+30%{1}"),
            new(7, ["20"], "Flail interval {0}-20%{1}"),
        ]),
        new(PuzzleIdEnum.Shield, "Shield", PuzzlePieceFunctionType.Armor, RarityEnum.Epic, 10, 2, 2, sFour, 5f, Search.Self, 0, Hp: 80, ShieldRate: 8, Levels:
        [
            new(1, ["20"], "Shield health {0}+20%{1}", Unlocks: [6]),
            new(2, ["15"], "Shield interval {0}-15%{1}"),
            new(3, ["0.5"], "Throws a {0}shield{1} that stuns", CastShieldSkill),
            new(4, ["30", "50"], "{0}30%{1} chance to halve ranged damage"),
            new(6, ["40"], "Shield health {0}+40%{1}"),
        ]),
        new(PuzzleIdEnum.Ring, "Ring", PuzzlePieceFunctionType.Armor, RarityEnum.Rare, 8, 1, 1, sOne, 6f, Search.Self, 0, Hp: 60, HealRate: 5, Levels:
        [
            new(1, ["20"], "Ring health {0}+20%{1}"),
            new(2, ["10"], "Weapons around the ring deal {0}+10%{1} damage"),
            new(3, ["3"], "Dodge chance {0}+3%{1} every round"),
            new(4, ["5"], "Critical chance of every weapon {0}+5%{1}"),
        ]),
        new(PuzzleIdEnum.ElasticBall, "Bouncy Ball", PuzzlePieceFunctionType.Weapon, RarityEnum.Epic, 25, 1, 1, sOne, 1.8f, Search.Random, 70, Damage: 8, Levels:
        [
            new(1, [], "Balls bounce {0}3{1} more times", Unlocks: [5]),
            new(2, ["10"], "Every bounce {0}+10%{1} damage"),
            new(3, ["20"], "{0}20%{1} chance to split"),
            new(4, ["10"], "Ball critical chance {0}+10%{1}"),
            new(5, [], "Balls bounce {0}5{1} times"),
            new(6, ["30"], "Ball damage {0}+30%{1}"),
            new(7, ["20", "0.3"], "{0}20%{1} chance to knock monsters back"),
        ]),
        new(PuzzleIdEnum.TwoGun, "Twin Pistols", PuzzlePieceFunctionType.Weapon, RarityEnum.Legend, -1, 2, 1, sTwo, 1f, Search.Nearest, 100, Damage: 16, Levels:
        [
            new(1, [], "Shots {0}mark{1} monsters"),
            new(2, ["20"], "Pistol damage {0}+20%{1}"),
            new(3, ["3", "0.5", "30"], "Shots make monsters {0}bleed{1}"),
            new(4, ["50"], "Shots explode for {0}50%{1} damage around them"),
            new(5, ["20"], "{0}20%{1} chance of a third shot"),
            new(6, ["30"], "Pistol damage {0}+30%{1}"),
            new(7, ["20"], "Pistol interval {0}-20%{1}"),
        ]),
        new(PuzzleIdEnum.JinguBang, "Golden Staff", PuzzlePieceFunctionType.Weapon, RarityEnum.Legend, 50, 1, 4, sFour, 3f, Search.Nearest, 70, Damage: 35, Levels:
        [
            new(1, [], "Staff {0}+25%{1} bigger", Unlocks: [5]),
            new(2, [], "Drops a {0}second staff{1}", DropStaffSkill, 60),
            new(3, ["20", "0.5"], "{0}20%{1} chance to stun"),
            new(4, ["20"], "Staff damage {0}+20%{1}"),
            new(5, ["40"], "Staff {0}+40%{1} bigger"),
            new(6, ["30"], "Staff damage {0}+30%{1}"),
            new(7, ["20"], "Staff interval {0}-20%{1}"),
        ]),
    ];

    /// <summary>Distinct shape pictures, numbered in order of first use.</summary>
    private readonly List<string> mShapeKeys = [];

    /// <summary>
    /// Unique only while IntensifyIdFactor is greater than the highest level in the list, which is
    /// 7. It takes the level's own number and not its position, so a skipped level leaves a gap in
    /// the ids instead of shifting the later ones.
    /// </summary>
    private static int IntensifyId(Piece piece, int level) => piece.Key * IntensifyIdFactor + level;

    /// <summary>Upgrade level a piece needs before intensify level n joins the draw.</summary>
    private static int BuffUnlockLevel(int intensifyLevel) => intensifyLevel switch
    {
        <= 3 => 1,
        4 => 2,
        5 => 4,
        6 => 6,
        _ => 8,
    };

    /// <summary>
    /// Returns the 1-based picture number of the piece's outline and records the outline the first
    /// time it is met. Purse gets 1, Dagger 2 and Sword 3; Glove is 1x1 again and gets 1 back. A
    /// new outline placed early in Pieces therefore renumbers the later ones, and the icon_shape
    /// sprites have to follow.
    /// </summary>
    private int ShapeId(Piece piece)
    {
        // The size has to be in the key because the cells alone are ambiguous: a 2x2 Keg and the
        // 1x4 Golden Staff both hold four true values, yet need different pictures. A Dagger's key
        // is "2x1:True,True".
        var key = $"{piece.Width}x{piece.Height}:{string.Join(',', piece.Cells)}";
        var index = mShapeKeys.IndexOf(key);
        // IndexOf gives -1 for an outline not seen yet.
        if (index < 0)
        {
            // Entries are only appended, so a number handed out earlier in the run stays valid.
            mShapeKeys.Add(key);
            index = mShapeKeys.Count - 1;
        }

        // Shifts the zero-based list position so that the first picture is icon_shape1.
        return index + 1;
    }

    /// <summary>
    /// Picks the border by comparing the sides only, not the cells: a 1x3 Sword gives (2, 90), a
    /// 2x1 Dagger gives (2, 0), and equal sides such as 1x1 or 2x2 give (1, 0), even with a corner
    /// missing. The grid rows in BuildPieces write the same pairs by hand, so keep the two in step.
    /// </summary>
    private static int[] AdBorderOf(int width, int height) =>
        height > width ? Ints(2, 90) : width > height ? Ints(2, 0) : Ints(1, 0);

    /// <summary>
    /// Fills four tables: pieces and upgrades from the list, grids and slots from fixed values. The
    /// values given to Row are positional, so their order and number have to match the columns of
    /// the row type, and a new column means touching each Row call of that table.
    /// </summary>
    private void BuildPieces()
    {
        var pieces = new TableText<DRPuzzlePieceDefine>();
        var upgrades = new TableText<DRDREquipmentUpgrade>();
        // One pass serves both tables, so rows come out in list order and a piece's upgrade levels
        // stay together.
        foreach (var piece in Pieces)
        {
            // Registers the English name under a text key that ends in the piece's number; the
            // result goes into the piece row as its name.
            var name = T.Key($"装备名称{piece.Key}", piece.English);
            // Each piece, the Purse included, needs four big icons, one per merge step, with the
            // number directly after the name: icon_dagger1 to icon_dagger4.
            for (var merge = 1; merge <= 4; merge++)
            {
                mSet.Sprite("PuzzleBigIcon", piece.UIIcon + merge);
            }

            // Called once per piece and kept in a local, because the sprite name and the piece row
            // must carry the same number.
            var shapeId = ShapeId(piece);
            // Pieces with the same outline register the same name again, so the sprite set has to
            // accept repeats.
            mSet.Sprite("Shapes", $"icon_shape{shapeId}");
            // The Purse has no levels; an empty array here gives it empty option lists in its row
            // instead of a null.
            var levels = piece.Levels ?? [];
            // Runs parallel to buffUnlock below: entry i of both arrays describes the same level,
            // so both must be built from levels in the same order.
            var buffIds = levels.Select(l => IntensifyId(piece, l.Level)).ToArray();
            // Uses the level number and not the index, which matters where a level is skipped.
            // Healing Potion has levels 1, 2, 3, 4 and 6 and so gets 1, 1, 1, 2, 6; counting by
            // position would give its last option 4.
            var buffUnlock = levels.Select(l => BuffUnlockLevel(l.Level)).ToArray();
            // Written before the equipment test, so revenue pieces get a row as well, with 0 for
            // the equipment flag, the skill and the debris.
            pieces.Row(piece.Key, (int)piece.Function, (int)piece.Rarity, piece.UnlockLv,
                piece.IsEquipment ? 1 : 0, piece.UIIcon, Pair(piece.Width, piece.Height), piece.Cells, shapeId,
                AdBorderOf(piece.Width, piece.Height), name, string.Empty, piece.SkillId, buffIds, buffUnlock, piece.DebrisId);
            // Revenue pieces stop here: they have no weapon icons, no rarity card and no upgrade
            // rows.
            if (!piece.IsEquipment)
            {
                continue;
            }

            // A second set of four icons for equipment, this time with an underscore before the
            // number: icon_dagger_1, against icon_dagger1 in the big set.
            for (var icon = 1; icon <= 4; icon++)
            {
                mSet.Sprite("WeaponIcon", $"{piece.UIIcon}_{icon}");
            }

            // Card pictures are numbered one above the rarity's enum value. Pieces of equal rarity
            // ask for the same card again.
            mSet.Sprite("EuipmentItem", $"icon_card{(int)piece.Rarity + 1}");
            // Levels start at 1 and include MaxUpgradeLevel, so there is no row for level 0.
            for (var lv = 1; lv <= MaxUpgradeLevel; lv++)
            {
                // Health is written for armour only. An Hp value given to a weapon in the list
                // would be dropped without notice.
                var armour = piece.Function == PuzzlePieceFunctionType.Armor;
                // The id leaves four digits for the level: key 7 at level 3 gives 70003, so
                // MaxUpgradeLevel has to stay below 10000. The two cost lists are parallel, debris
                // first and coins second. Damage, Shield, Heal and armour health pass through the
                // curve, while ShieldRate, HealRate, CoolDown, SearchDistance and Search are
                // repeated unchanged on each level.
                upgrades.Row(piece.Key * 10000 + lv, piece.Key, lv,
                    Ints(piece.DebrisId, Coin), Longs(Curves.UpgradeDebris(lv), Curves.UpgradeCoins(lv)),
                    armour ? Curves.UpgradeValue(piece.Hp, lv) : 0,
                    Curves.UpgradeValue(piece.Damage, lv),
                    Curves.UpgradeValue(piece.Shield, lv), piece.ShieldRate,
                    Curves.UpgradeValue(piece.Heal, lv), piece.HealRate,
                    piece.CoolDown, piece.SearchDistance, (int)piece.Search);
            }
        }

        // The bubbles belong to no single piece, so they are registered once after the loop.
        mSet.Sprite("FightPhase", "ad_bubble1");
        mSet.Sprite("FightPhase", "ad_bubble2");
        // Added only after the loop, when both tables hold their full set of rows.
        mSet.Add(pieces);
        mSet.Add(upgrades);

        // Grids are the bag's own cells, kept apart from the pieces: they have their own ids and
        // take no number from ShapeId.
        var grids = new TableText<DRPuzzleGridDefine>();
        // Grid 1 is the fallback single cell; 3 is the tutorial's free pair; 4-9 the three-cell shapes.
        grids.Row(1, Pair(1, 1), sOne, 0, 10, false, Ints(1, 0));
        // Id 2 is not used, so the ids are not a running count and a reader should look rows up by
        // id.
        grids.Row(3, Pair(2, 1), sTwo, 0, 0, false, Ints(2, 0));
        // The lying and the standing bar share the same three cells; the size pair and the border
        // pair, (2, 0) against (2, 90), are what separate this row from the next.
        grids.Row(4, Pair(3, 1), sThree, 3, 20, false, Ints(2, 0));
        grids.Row(5, Pair(1, 3), sThree, 3, 20, false, Ints(2, 90));
        // Rows 6 to 9 go through the four ways of leaving one cell out of a 2x2 block, with the
        // false value moving from the first position to the last. Row 9 has the same cells as
        // sCorner, so it matches the outline of the Throwing Axe. The cells still number four,
        // because the array covers the whole block, gap included.
        grids.Row(6, Pair(2, 2), new[] { false, true, true, true }, 3, 15, false, Ints(1, 0));
        grids.Row(7, Pair(2, 2), new[] { true, false, true, true }, 3, 15, false, Ints(1, 0));
        grids.Row(8, Pair(2, 2), new[] { true, true, false, true }, 3, 15, false, Ints(1, 0));
        grids.Row(9, Pair(2, 2), new[] { true, true, true, false }, 3, 15, false, Ints(1, 0));
        mSet.Add(grids);

        // Eight slots numbered from 1, each with 0 as its second value.
        var slots = new TableText<DRDREquipmentSlots>();
        for (var slot = 1; slot <= 8; slot++)
        {
            slots.Row(slot, 0);
        }

        mSet.Add(slots);
    }
}
