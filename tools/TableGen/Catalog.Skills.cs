
/*
 * Builds the skill, sound and buff tables. BuildSkills first writes one skill row for each
 * equipment piece, joining the list in Pieces with the matching entry of sPieceSkills, then adds
 * the child skills that intensify levels refer to, and last the hero and monster skills. Sound
 * rows are made along the way, since a skill row stores the ids of its fire and hit sounds. Skill
 * rows also name buffs by id, and those buffs are defined at the end of the method.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// The fire points are stored as plain integers in the skill rows, so these values are part of
    /// the table format. Piece skills default to FireSlot, while the Child helper defaults to
    /// FirePivot.
    /// </summary>
    private const int FirePivot = 0;
    private const int FireSlot = 1;
    private const int FireTop = 2;

    // The intensify children (20001..) fire with 1100 + their number and hit with 2100 + it.
    private const int ChildSkillBase = 20000;
    /// <summary>
    /// Child sounds get ranges of their own, apart from FireSoundBase and HitSoundBase. The two are
    /// 1000 apart, so child numbers have to stay below 1000 or fire ids run into hit ids.
    /// </summary>
    private const int ChildFireSoundBase = 1100;
    private const int ChildHitSoundBase = 2100;

    /// <summary>The skill row values of a piece that differ from a plain straight shot.</summary>
    private sealed record PieceSkill(string DataName, float Speed, int FirePoint = FireSlot, string[]? Params = null,
        int Across = 0, float Scale = 1, float Life = 0, float DotInterval = 0, int Buff = 0);

    /// <summary>
    /// Needs one entry for each equipment piece in Pieces, because BuildSkills indexes it directly
    /// and a missing key throws. The Purse is Revenue and has none. Values left at their default,
    /// such as Scale 1 and Life 0, still go into the row.
    /// </summary>
    private static readonly Dictionary<PuzzleIdEnum, PieceSkill> sPieceSkills = new()
    {
        [PuzzleIdEnum.Dagger] = new("DaggerEquipFightSkillData", 60),
        [PuzzleIdEnum.Sword] = new("SwordEquipFightSkillData", 40),
        [PuzzleIdEnum.Glove] = new("GloveEquipFightSkillData", 0, FirePivot, Life: 1f),
        // Poison share in percent, splash radius, poison seconds, tick seconds.
        [PuzzleIdEnum.Mushroom] = new("PoisonBottleSkillFunctionData", 40, Params: ["30", "8", "3", "0.5"], Life: 1.5f),
        [PuzzleIdEnum.Dart] = new("DartEquipFightSkillData", 50),
        [PuzzleIdEnum.Medicament] = new("BottleEquipFightSkillData", 0, FirePivot, Life: 1f),
        [PuzzleIdEnum.Bow] = new("BowEquipFightSkillData", 70),
        [PuzzleIdEnum.Scroll] = new("ScrollEquipFightSkillData", 35),
        [PuzzleIdEnum.WineBarrel] = new("BarrelEquipFightSkillData", 25, FirePivot, Life: 4f),
        // A short burn of two ticks a cast, so the wand can cast every few seconds and still fit its rarity.
        [PuzzleIdEnum.Wand] = new("BigWandEquipFightSkillData", 0, Life: 0.5f, DotInterval: 0.25f),
        [PuzzleIdEnum.BaseballBat] = new("BaseballBatEquipFightSkillData", 45),
        [PuzzleIdEnum.ThrowingAxe] = new("ThrowingAxeSkillFunctionData", 40),
        [PuzzleIdEnum.LightningHammer] = new("ThunderHammerSkillFunctionData", 40),
        [PuzzleIdEnum.Crossbow] = new("CrossbowSkillFunctionData", 80),
        [PuzzleIdEnum.AmericanFootball] = new("FootballSkillFunctionData", 45),
        [PuzzleIdEnum.Flail] = new("FlailSkillFunctionData", 1, FirePivot),
        [PuzzleIdEnum.Shield] = new("ShieldSkillFunctionData", 0, FirePivot, Life: 1f),
        [PuzzleIdEnum.Ring] = new("RingSkillFunctionData", 0, FirePivot, Life: 1f),
        [PuzzleIdEnum.ElasticBall] = new("ElasticBallSkillFunctionData", 50, Across: 1),
        [PuzzleIdEnum.TwoGun] = new("TwoGunSkillFunctionData", 70, Buff: TwoGunMarkBuff),
        [PuzzleIdEnum.JinguBang] = new("JinguBangSkillFunctionData", 30, FireTop),
    };

    /// <summary>
    /// The order inside matters in one respect: both loops and helpers add to the same skills and
    /// sounds tables, so these may be handed to mSet only after the last Row call.
    /// </summary>
    private void BuildSkills()
    {
        var skills = new TableText<DRSkillDefine>();
        var sounds = new TableText<DRSound>();
        foreach (var piece in Pieces.Where(p => p.IsEquipment))
        {
            // Throws KeyNotFoundException if a piece was added to Pieces without its skill entry,
            // which stops the run instead of writing a half-filled row.
            var skill = sPieceSkills[piece.Id];
            var fire = FireSoundBase + piece.Key;
            // The sound file is named after the enum member, so Mushroom needs Mushroom_fire.wav
            // and not a name taken from its English text.
            sounds.Row(fire, mSet.Sound(SoundFolder.Battle, $"{piece.Id}_fire.wav"), 50, false, 0.8f, 0f, 30f);
            // Armour keeps 0, meaning no hit sound, and needs no hit file.
            var hit = 0;
            if (piece.Function == PuzzlePieceFunctionType.Weapon)
            {
                hit = HitSoundBase + piece.Key;
                sounds.Row(hit, mSet.Sound(SoundFolder.Battle, $"{piece.Id}_hit.wav"), 40, false, 0.7f, 0f, 30f);
            }

            skills.Row(piece.SkillId, skill.FirePoint, piece.Id.ToString(), skill.Speed, skill.DataName, skill.Params ?? [],
                fire, hit, string.Empty, skill.Across, skill.Scale, skill.Life, skill.DotInterval, skill.Buff);
        }

        // The children's own sounds: the keg's burst, the baseballs' crack and thump, the pool's splash.
        int ChildSound(int soundBase, int skillId, string file, int priority, float volume)
        {
            // Takes the child's number out of its skill id: 20003 with base 1100 gives 1103, and
            // with base 2100 gives 2103. The caller puts the returned id into the skill row.
            var id = soundBase + (skillId % ChildSkillBase);
            sounds.Row(id, mSet.Sound(SoundFolder.Battle, file), priority, false, volume, 0f, 30f);
            return id;
        }

        // Writes one child skill with the plain defaults: no sounds, no icon, no buff, fired from
        // the pivot. Sounds are made in the argument list through ChildSound, so their rows exist
        // before the skill row that refers to them.
        void Child(int id, string asset, string dataName, float speed, string icon = "", float life = 0, float dot = 0, int buff = 0, string[]? dataParams = null, int firePoint = FirePivot, int hit = 0, int fire = 0)
        {
            // An icon name means the child also needs the four merge pictures, for example
            // icon_baseball1 to icon_baseball4. The row itself stores the name without a number.
            if (icon.Length > 0)
            {
                for (var merge = 1; merge <= 4; merge++)
                {
                    mSet.Sprite("PuzzleBigIcon", icon + merge);
                }
            }

            skills.Row(id, firePoint, asset, speed, dataName, dataParams ?? [], fire, hit, icon, 0, 1f, life, dot, buff);
        }

        // The life of 5 matches the "5" in Params and the "5 s" in the text of Sword level 2, so
        // change all three together.
        Child(SwordChildSkill, "SwordChild", "SwordChildIntensifySkillData", 0, life: 5f);
        Child(TornadoSkill, "BowTornado", "BowTornadoIntensifySkillData", 15, life: 3f, dot: 0.5f);
        Child(BoomSkill, "BarrelBoom", "BoomIntensifySkillFunctionData", 0, life: 0.5f, fire: ChildSound(ChildFireSoundBase, BoomSkill, "KegBurst.wav", 50, 0.8f));
        Child(BaseballSkill, "Baseball", "BaseballIntensifySkillData", 50, icon: "icon_baseball",
            fire: ChildSound(ChildFireSoundBase, BaseballSkill, "Baseball_fire.wav", 50, 0.7f), hit: ChildSound(ChildHitSoundBase, BaseballSkill, "Baseball_hit.wav", 40, 0.7f));
        Child(SmallBoltSkill, "SmallCrossbow", "SmallCrossbowIntensifySkillFunctionData", 80, icon: "icon_smallbolt", buff: SmallBoltBleedBuff);
        Child(DropStaffSkill, "DropJinGuBang", "DropJinGuBangIntensifySkillData", 0, life: 1.5f);
        Child(PoisonPoolSkill, "PoisonPool", "PoisonPoolIntensifySkillFunctionData", 0, life: 3f, dot: 0.5f, fire: ChildSound(ChildFireSoundBase, PoisonPoolSkill, "PoisonPool_fire.wav", 45, 0.7f));
        // The four values are laid out like those of the Mushroom entry: 20 and 6 here against 30
        // and 8 for the full bottle, with the same 3 and 0.5.
        Child(MiniBottleSkill, "PoisonBottleMini", "PoisonBottleMiniIntensifySkillFunctionData", 40, life: 1.5f, dataParams: ["20", "6", "3", "0.5"]);
        // The thrown shield clangs on the monster it stuns; the shield itself never hits anything.
        var shieldClang = HitSoundBase + (int)PuzzleIdEnum.Shield;
        // The piece loop writes hit rows for weapons only, so this id is still free. If Shield
        // became a Weapon, the loop would write the same id first and the row would be there
        // twice.
        sounds.Row(shieldClang, mSet.Sound(SoundFolder.Battle, $"{PuzzleIdEnum.Shield}_hit.wav"), 40, false, 0.7f, 0f, 30f);
        Child(CastShieldSkill, "CastShield", "CastShieldIntensifySkillFunctionData", 40, icon: "icon_castshield", hit: shieldClang);
        Child(SmallScrollSkill, "ScrollSmall", "ScrollSmallIntensifySkillData", 40);
        Child(FrostNovaSkill, "ScrollFrostNova", "ScrollFrostNovaIntensifySkillData", 0, life: 1f, buff: SlowBuff);
        Child(ThunderboltSkill, "Thunderbolt", "ThunderboltIntensifySkillFunctionData", 0, life: 0.6f);
        Child(ThunderBoomSkill, "ThunderBoom", "ThunderBoomIntensifySkillFunctionData", 0, life: 0.8f);

        // Hero active skills: damage and healing come from the hero's star row.
        skills.Row(HeroStaffSkill, FireTop, "HeroCallJinguBang", 0f, "CallJinguBangHeroSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 2f, 0f, 0);
        // Hero skills give 0 for both sounds and take no parameters, so they are written directly
        // and not through the piece loop.
        skills.Row(HeroHealSkill, FirePivot, "HeroRestoreHp", 0f, "RestoreHpHeroSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 1.5f, 0f, 0);
        skills.Row(HeroBallSkill, FireSlot, "HeroThrowBall", 50f, "ThrowBallHeroSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 0f, 0f, 0);

        // Monster skills; the melee row has no asset, which is what makes a hit melee.
        skills.Row(MonsterBatSkill, FirePivot, "MonsterBat", 25f, "BatMonsterSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 0f, 0f, 0);
        skills.Row(MonsterChomperSkill, FirePivot, "MonsterChomper", 22f, "ChomperMonsterSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 0f, 0f, 0);
        skills.Row(MonsterArrowSkill, FirePivot, "MonsterArrow", 30f, "MonsterCommonRemoteSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 0f, 0f, 0);
        skills.Row(MonsterDragonSkill, FirePivot, "MonsterDragon", 1f, "DragonMonsterSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 2f, 0f, 0);
        skills.Row(MonsterRockSkill, FirePivot, "MonsterRock", 20f, "RockMonsterSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 0f, 0f, 0);
        // Same speed as the ordinary rock, but at 1.5 times its scale.
        skills.Row(MonsterRockBossSkill, FirePivot, "MonsterRockBoss", 20f, "RockBossMonsterSkillData", Strings(), 0, 0, string.Empty, 0, 1.5f, 0f, 0f, 0);
        // Uses the same data name as the arrow row above, so the empty asset is what tells the two
        // apart.
        skills.Row(MonsterMeleeSkill, FirePivot, string.Empty, 0f, "MonsterCommonRemoteSkillData", Strings(), 0, 0, string.Empty, 0, 1f, 0f, 0f, 0);
        mSet.Add(skills);
        mSet.Add(sounds);

        // SlowBuff, TwoGunMarkBuff and SmallBoltBleedBuff are named by skill rows above, so their
        // rows here must not be dropped.
        var buffs = new TableText<DRSkillBuffDefine>();
        buffs.Row(SlowBuff, 2, Ints(30), 2f, 0f, 0f, 1, "ReduceMoveSpeedDebuffEntityLogic", "Slow");
        buffs.Row(TwoGunMarkBuff, 3, Ints(), 3f, 0f, 0f, 1, "TwoGunDebuffEntityLogic", "TwoGunMark");
        buffs.Row(PoisonBuff, 1, Ints(), 3f, 0.5f, 0f, 3, "DamageDebuffEntityLogic", "Poison");
        // Short: the crossbow's bleed ticks deal the bolt's full damage.
        buffs.Row(BleedBuff, 1, Ints(), 1.5f, 0.5f, 0f, 3, "DamageDebuffEntityLogic", "Bleed");
        // Differs from BleedBuff in the sixth value only, 0.3 instead of 0, and shares its logic
        // and asset.
        buffs.Row(SmallBoltBleedBuff, 1, Ints(), 1.5f, 0.5f, 0.3f, 3, "DamageDebuffEntityLogic", "Bleed");
        mSet.Add(buffs);
    }
}
