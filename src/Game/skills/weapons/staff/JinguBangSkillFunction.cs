/*
 * Moves the staff in a line until it meets an enemy, then keeps it spinning there for StaySeconds.
 * Entering enemies are hit at once and put on a check list, which OnUpdate ticks to repeat the
 * hit; leaving or dying takes them off. When the stay runs out, DropAndFinish fires the giant
 * staff if its level is unlocked and ends the skill. InitOnShow resets the list, the timer and the
 * movement flag for each new flight.
 */
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>The staff flies to the first monster, then spins on the spot, striking all inside it every half second.</summary>
public sealed class JinguBangSkillFunction : HeroEquipmentSkillFunction<JinguBangSkillFunctionData>
{
    private const int DropLevel = 2;
    private const int StunLevel = 3;
    private const int LookCount = 4;
    private const float StaySeconds = 2f;
    private const float CheckSeconds = 0.5f;
    private const float DropSpread = 10f;

    private readonly List<CheckData> mCachedCheckList = [];
    /// <summary>
    /// One child node for each merge level; an entry is null where the effect node has too few
    /// children.
    /// </summary>
    private readonly Node?[] mObjEffectLvArray = new Node?[LookCount];
    private bool mIsStopMoveLine;
    private float mStayRotateTime;

    /// <summary>A monster inside the spinning staff and the time to its next hit.</summary>
    public sealed record CheckData(RoleEntityLogic EnemyEntityLogic)
    {
        /// <summary>
        /// Starts at a full interval because the entry itself has already dealt a hit.
        /// </summary>
        public float CheckTime { get; set; } = CheckSeconds;
    }

    public override void InitComponents()
    {
        base.InitComponents();
        for (var i = 0; i < LookCount; i++)
        {
            mObjEffectLvArray[i] = TrsEffectNode != null && i < TrsEffectNode.ChildCount ? TrsEffectNode.GetChild(i) : null;
        }
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        HideLooks();
        mIsStopMoveLine = false;
        mStayRotateTime = StaySeconds;
        // Entries left from an earlier show would go on hurting monsters that are nowhere near the
        // staff.
        mCachedCheckList.Clear();
        if (mSkillData == null)
        {
            return;
        }

        LoadEffectIcon(null);
        FaceMoveDirection();
        // Merge level 1 shows child 0 and level 4 shows child 3; a level outside 1 to 4 shows
        // none.
        var look = mSkillData.EquipmentMergeLv - 1;
        if (look is >= 0 and < LookCount)
        {
            mObjEffectLvArray[look]?.SetActive(true);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        UpdateSelfRotate(elapseSeconds, 1);
        if (mIsStopMoveLine)
        {
            // Counts only once the staff has stopped, so a long flight does not shorten the spin.
            mStayRotateTime -= elapseSeconds;
            if (mStayRotateTime <= 0)
            {
                // Returns before the list is ticked, so no hit falls due in the closing frame. A
                // monster that stays from the first touch takes that hit and then about three
                // more, near 0.5, 1 and 1.5 seconds.
                DropAndFinish();
                return;
            }
        }
        else
        {
            UpdateLineMove(elapseSeconds);
        }

        // Walked from the end, so removing an entry does not shift those still to be visited.
        for (var i = mCachedCheckList.Count - 1; i >= 0; i--)
        {
            var check = mCachedCheckList[i];
            if (!check.EnemyEntityLogic.IsAlive)
            {
                mCachedCheckList.RemoveAt(i);
                continue;
            }

            check.CheckTime -= elapseSeconds;
            if (check.CheckTime <= 0)
            {
                // Set and not added to, so time past zero is dropped: with 0.3 s frames the hit
                // comes at 0.6 s and the next 0.5 s is counted from there. One frame gives a
                // monster at most one such hit.
                check.CheckTime = CheckSeconds;
                DoDamage(check.EnemyEntityLogic);
                // The hit may have killed it, so it is checked again instead of waiting for the
                // next frame.
                if (!check.EnemyEntityLogic.IsAlive)
                {
                    mCachedCheckList.RemoveAt(i);
                }
            }
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData is not { } data || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        // Set even if the hit below kills the monster. Later entries leave the stay time alone, so
        // a crowd cannot prolong the spin.
        mIsStopMoveLine = true;
        // The stun is rolled on entry only; the repeated hits in OnUpdate use plain damage.
        if (data.IntensifyIsUnlock(StunLevel) && data.CheckPercentageProbability(data.DizzinessProbabilityByLv3))
        {
            DoDamageWithDizzinessTime(triggerRoleLogic, data.DizzinessTimeByLv3);
        }
        else
        {
            DoDamage(triggerRoleLogic);
        }

        if (!triggerRoleLogic.IsAlive)
        {
            return;
        }

        var existing = LastCheckOf(triggerRoleLogic);
        if (existing >= 0)
        {
            // A monster that enters again restarts its wait and gets no second entry, which would
            // double its hits.
            mCachedCheckList[existing].CheckTime = CheckSeconds;
        }
        else
        {
            mCachedCheckList.Add(new CheckData(triggerRoleLogic));
        }
    }

    public override void OnTriggerExitRoleEntity(RoleEntityLogic triggerRoleLogic, BoxTrigger own)
    {
        var last = LastCheckOf(triggerRoleLogic);
        if (last >= 0)
        {
            mCachedCheckList.RemoveAt(last);
        }
    }

    public override void OnSkillFinished()
    {
        HideLooks();
        mCachedCheckList.Clear();
    }

    private void DropAndFinish()
    {
        if (mSkillData is { } data && data.IntensifyIsUnlock(DropLevel) && data.GetIntensifySkillData1() is { } drop)
        {
            // The giant staff starts from the spot where this one spun and is aimed at a random
            // nearby point, so this runs before the skill is finished.
            var here = new System.Numerics.Vector3(Node.WorldPosition, 0);
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(drop, SourceCategroyType, SourceRoleEntityLogic, here, here.GetNearbyRandomRPos(DropSpread));
        }

        ToFinishSkill();
    }

    /// <summary>The last check-list entry of the role, or -1 (a role has at most one, barring a leave missed by a pooled staff).</summary>
    private int LastCheckOf(RoleEntityLogic role)
    {
        for (var i = mCachedCheckList.Count - 1; i >= 0; i--)
        {
            if (mCachedCheckList[i].EnemyEntityLogic == role)
            {
                return i;
            }
        }

        return -1;
    }

    private void HideLooks()
    {
        foreach (var look in mObjEffectLvArray)
        {
            look?.SetActive(false);
        }
    }
}
