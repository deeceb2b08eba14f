using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The developer switches. Every one is honoured only while <see cref="IsGMMode"/> holds, which
/// follows the developer-build flag from <see cref="Awake"/> on; nothing is saved.
/// </summary>
public sealed class GMDataMgr : IMgr
{
    public const int MaxDamage = 99999;
    public const int TestMonsterId = 9999;
    public const float SuperGameSpeed = 10f;

    private bool mIsGMMode = true;

    public static GMDataMgr Instance { get; } = new();

    /// <summary>True until <see cref="Awake"/>, then the build's flag.</summary>
    public bool IsGMMode
    {
        get => mIsGMMode;
        set => mIsGMMode = value;
    }

    public bool IsHeroMaxAtk;
    public bool IsMonsterMaxAtk;
    public bool FinishLevelOnRoundEnd;
    public bool OpenAd = true;
    public bool IsHeroDamageImmunity;
    public bool IsHeroNoExp;
    public bool IsTestSkill;
    public bool IsSuperGameSpeed;
    public bool IsFreeDraw;
    public int[]? OptionBuffs;
    public bool TestSignIn;
    public bool TestAdventure;
    public bool TestRest;

    public void Awake()
    {
        IsGMMode = SDKManager.AutoBuild_IsGM;
        Log.Info(string.Format("是否开启GMMode={0}", IsGMMode));
        ServiceSeams.Frame.SetDebugger(IsGMMode);
    }

    public void OnEnter()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    /// <summary>The damage a hit on the hero deals under the switches.</summary>
    public int HeroTakenDamage(int damage) => !IsGMMode ? damage : IsHeroDamageImmunity ? 0 : IsMonsterMaxAtk ? MaxDamage : damage;

    /// <summary>The damage a skill hit on a monster deals under the switches.</summary>
    public int MonsterTakenDamage(int damage) => IsGMMode && IsHeroMaxAtk ? MaxDamage : damage;

    /// <summary>The option-buff ids forced into the next offer, used once; null for a normal draw.</summary>
    public int[]? TakeOptionBuffs()
    {
        if (!IsGMMode || OptionBuffs == null)
        {
            return null;
        }

        Log.Info("使用GM的战斗强化选项");
        var ids = OptionBuffs;
        OptionBuffs = null;
        return ids;
    }

    public bool FinishesLevelOnRoundEnd => IsGMMode && FinishLevelOnRoundEnd;

    public bool HeroGainsNoExp => IsGMMode && IsHeroNoExp;

    public bool SpawnsTestMonster => IsGMMode && IsTestSkill;

    public bool UsesSuperGameSpeed => IsGMMode && IsSuperGameSpeed;

    public bool DrawsFree => IsGMMode && IsFreeDraw;

    public bool SignInTestMode => IsGMMode && TestSignIn;

    public bool AdventureTestMode => IsGMMode && TestAdventure;

    public bool RestTestMode => IsGMMode && TestRest;
}
