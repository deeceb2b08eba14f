using System.Collections;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Spawns monsters into the fight under way: "id" or "id_count", or every monster of the table, one each ten seconds.</summary>
public sealed class GMFormCreateMonsters : Component
{
    /// <summary>More at once would only bury the hero; a typo of an extra zero must not hang the fight.</summary>
    public const int MaxCount = 50;

    public const float SecondsBetweenAll = 10f;

    public InputField InputRandomType = null!;
    public Button BtnCreate = null!;
    public Button BtnCreateAll = null!;

    private Coroutine? mCreateAll;

    /// <summary>True while the spawning of every monster goes on.</summary>
    public bool IsCreatingAll => mCreateAll != null;

    /// <summary>True while a hero fights; monsters need one to fight.</summary>
    public static bool HeroInPlay => FightPhaseMgr.Instance.CurHeroEntityLogic != null && FightPhaseMgr.Instance.IsInLevel;

    protected override void Awake()
    {
        BtnCreate.AddClickEvent(OnClickCreate);
        BtnCreateAll.AddClickEvent(OnClickCreateAll);
    }

    public void OnClickCreate()
    {
        var parts = InputRandomType.Text.Split('_');
        if (!GMInput.TryInt(parts[0], out var id))
        {
            return;
        }

        var count = 1;
        if (parts.Length > 1 && !GMInput.TryInt(parts[1], out count))
        {
            return;
        }

        // A monster without a row never shows, and the round would wait for it for good.
        if (!HeroInPlay || count < 1 || !GMInput.HasRow<DRMonsterEntity>(id))
        {
            return;
        }

        FightPhaseMgr.Instance.CreateMonstersByGM(id, Math.Min(count, MaxCount));
    }

    public void OnClickCreateAll()
    {
        if (!HeroInPlay || mCreateAll != null)
        {
            return;
        }

        mCreateAll = Stage.Routines.Start(null, CreateAll());
    }

    /// <summary>Owned by no form, so it goes on after the form closes; it ends once no hero is in play.</summary>
    private IEnumerator CreateAll()
    {
        yield return null;
        foreach (var row in GameEntry.DataTable.GetRows<DRMonsterEntity>())
        {
            yield return new WaitForSeconds(SecondsBetweenAll);
            if (!HeroInPlay)
            {
                break;
            }

            FightPhaseMgr.Instance.CreateMonstersByGM(row.Id, 1);
        }

        mCreateAll = null;
    }
}
