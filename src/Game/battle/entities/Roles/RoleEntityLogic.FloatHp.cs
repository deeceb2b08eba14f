namespace GameContent.Battle;

/// <summary>
/// The floating numbers of a role: a per-role cap, a cap for the whole field, the track slots and
/// the end reports.
/// </summary>
public abstract partial class RoleEntityLogic
{
    /// <summary>
    /// Numbers flying at once over the whole field. A crowd under fire would show thousands, which
    /// nobody can read: past this, a role's hit adds to its newest number still flying instead.
    /// </summary>
    public const int MaxFieldFloatHpCount = 100;

    // One delegate a role for all its numbers' end reports.
    private Action<int, int>? mOnFloatHpAnimEnd;

    // The role's newest loss number, which a hit merges into while the field is full.
    private FloatHpEntityData? mNewestFloatHp;
    private int mNewestFloatHpSerialId;

    /// <summary>Shows the number of a hit (a MISS even for no damage).</summary>
    public virtual void ShowTxtOnBeDamaged(int damage, DamageCategroyEnum category)
    {
        if (!GameArchiveMgr.Instance.IsOpenFloatDamage || mCurShowFloatHpCount >= Constant.EachRoleMaxFloatHpCount
            || (damage <= 0 && category != DamageCategroyEnum.Miss))
        {
            return;
        }

        if (IsFieldFullOfFloatHp())
        {
            MergeIntoNewestFloatHp(damage, category);
            return;
        }

        mCurShowFloatHpCount++;
        var data = NewFloatHpData(damage, category);
        if (category == DamageCategroyEnum.Miss)
        {
            data.FloatHpShowTrackId = MissFloatHpTrackId;
            data.IsReduceHp = false;
        }
        else
        {
            data.IsReduceHp = true;
            data.FloatHpShowTrackId = TakeFreeTrack();
            mNewestFloatHp = data;
            mNewestFloatHpSerialId = data.SerialId;
        }

        ShowFloatHp(data);
    }

    private static bool IsFieldFullOfFloatHp() =>
        GameEntry.Entity.GetEntityGroup(Constant.EntityGroupName.FloatHp) is { } group && group.EntityCount >= MaxFieldFloatHpCount;

    /// <summary>Adds a hit to the role's newest number of its kind still flying; with none, the hit shows nothing.</summary>
    private void MergeIntoNewestFloatHp(int damage, DamageCategroyEnum category)
    {
        // The record is pooled: it is this role's number only while its serial id is of this life.
        if (damage <= 0 || mNewestFloatHp is not { } newest || newest.SerialId != mNewestFloatHpSerialId
            || !IsWaitingFloatHp(newest.SerialId) || newest.DamageCategroyType != category)
        {
            return;
        }

        newest.ChangedValue += damage;
        newest.OnValueChanged?.Invoke();
    }

    /// <summary>The number that marks a resisted beat-back or dizziness; only the player's setting limits it.</summary>
    public void ShowMissDebuffState(DamageCategroyEnum category)
    {
        if (!GameArchiveMgr.Instance.IsOpenFloatDamage)
        {
            return;
        }

        mCurShowFloatHpCount++;
        var data = NewFloatHpData(0, category);
        data.IsReduceHp = false;
        data.FloatHpShowTrackId = MissFloatHpTrackId;
        ShowFloatHp(data);
    }

    /// <summary>
    /// A number of this role ended. One that is not in this life's set (its life ended in a death
    /// or a new show) frees nothing, so a revived or pooled role keeps all its tracks.
    /// </summary>
    public void OnFloatHpAnimEnd(int trackId, int floatHpEntitySerialId)
    {
        if (!mWaitShowFloatHpSerialIdDic.Remove(floatHpEntitySerialId))
        {
            return;
        }

        mCurShowFloatHpCount--;
        if (trackId >= 1 && trackId <= MaxFloatHpTrackId)
        {
            FloatHpTrackStateDataArray[trackId - 1].WaitState = true;
        }
    }

    /// <summary>A new life: no numbers on screen and every track free.</summary>
    protected void ResetFloatHpState()
    {
        mCurShowFloatHpCount = 0;
        mNewestFloatHp = null;
        mWaitShowFloatHpSerialIdDic.Clear();
        foreach (var track in FloatHpTrackStateDataArray)
        {
            track.WaitState = true;
        }
    }

    /// <summary>True while the number with this serial id belongs to this role's current life.</summary>
    private bool IsWaitingFloatHp(int floatHpEntitySerialId) => mWaitShowFloatHpSerialIdDic.Contains(floatHpEntitySerialId);

    private FloatHpEntityData NewFloatHpData(long value, DamageCategroyEnum category)
    {
        var data = FloatHpEntityData.Take();
        data.SourceRoleEntityLogic = this;
        data.ChangedValue = value;
        data.DamageCategroyType = category;
        data.OnFloatHpAnimEnd = mOnFloatHpAnimEnd ??= OnFloatHpAnimEnd;
        return data;
    }

    private int TakeFreeTrack()
    {
        foreach (var track in FloatHpTrackStateDataArray)
        {
            if (track.WaitState)
            {
                track.WaitState = false;
                return track.TrackId;
            }
        }

        return 1;
    }

    private void ShowFloatHp(FloatHpEntityData data)
    {
        mWaitShowFloatHpSerialIdDic.Add(data.SerialId);
        GameEntry.Entity.ShowEntity(data.SerialId, typeof(FloatHpEntityLogic), AssetUtility.GetFloatHpEntityAsset(),
            Constant.EntityGroupName.FloatHp, FightEntityGroups.FloatHpPriority, data);
    }
}
