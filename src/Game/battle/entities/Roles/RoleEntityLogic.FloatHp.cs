namespace GameContent;

/// <summary>The floating numbers of a role: a per-role cap, the track slots and the end reports.</summary>
public abstract partial class RoleEntityLogic
{
    // One delegate a role for all its numbers' end reports.
    private Action<int, int>? mOnFloatHpAnimEnd;

    /// <summary>Shows the number of a hit (a MISS even for no damage).</summary>
    public virtual void ShowTxtOnBeDamaged(int damage, DamageCategroyEnum category)
    {
        if (!GameArchiveMgr.Instance.IsOpenFloatDamage || mCurShowFloatHpCount >= Constant.EachRoleMaxFloatHpCount
            || (damage <= 0 && category != DamageCategroyEnum.Miss))
        {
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
        }

        ShowFloatHp(data);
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
        mWaitShowFloatHpSerialIdDic.Clear();
        foreach (var track in FloatHpTrackStateDataArray)
        {
            track.WaitState = true;
        }
    }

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
