namespace GameContent.Screens;

/// <summary>
/// The sign-in week and box row as values: which day is claimable, where the progress bar ends
/// and which boxes have opened. The screens read the live record each time they ask.
/// </summary>
public static class SignInRules
{
    /// <summary>Signed days that fill the box row; the boxes' day counts end here.</summary>
    public const int CycleDays = SignInData.BoxCycleDays;

    /// <summary>Days are claimed strictly in order, one a day: only the next unsigned one, and only while today is unsigned.</summary>
    public static SignInState GetSignInState(int dayIndex, bool daySigned, bool signedToday, int signDaysThisWeek)
    {
        if (daySigned)
        {
            return SignInState.Signed;
        }

        return !signedToday && dayIndex == signDaysThisWeek ? SignInState.Enable : SignInState.Disable;
    }

    public static SignInState GetSignInState(SignInData data, int dayIndex) =>
        GetSignInState(dayIndex, data.WeekSignStates[dayIndex] == 1, data.SignedToday, data.SignDaysThisWeek);

    /// <summary>A box opens once enough days are signed; an opened box keeps its claimed state.</summary>
    public static RewardStateEnum BoxState(int totalSignDays, int boxDays, RewardStateEnum saved)
    {
        if (totalSignDays < boxDays)
        {
            return RewardStateEnum.Locked;
        }

        return saved == RewardStateEnum.Locked ? RewardStateEnum.WaitGet : saved;
    }

    /// <summary>Length of one signed day on the bar, the boxes taking their own width out of it.</summary>
    public static float UnitProgress(float progressWidth, float boxWidth, int boxCount) =>
        (progressWidth - (boxWidth * boxCount)) / CycleDays;

    /// <summary>The centre of a box: at the bar length of its day count, past the boxes before it.</summary>
    public static float BoxPosX(int boxId, int boxDays, float unitProgress, float boxWidth) =>
        (boxWidth * 0.5f) + (unitProgress * boxDays) + (boxWidth * (boxId - 1));

    /// <summary>
    /// How full the bar is: it runs to the middle of a box reached exactly, past boxes already behind.
    /// Any signed day shows at least <paramref name="minLength"/>, so the first day is seen on the bar.
    /// </summary>
    public static float ProgressFill(int totalDays, IReadOnlyList<int> boxDays, float unitProgress, float boxWidth, float progressWidth, float minLength = 0f)
    {
        var length = totalDays > 0 ? Math.Max(unitProgress * totalDays, minLength) : 0f;
        var last = -1;
        for (var i = 0; i < boxDays.Count; i++)
        {
            if (boxDays[i] <= totalDays)
            {
                last = i;
            }
        }

        if (last >= 0)
        {
            length += boxWidth * (last + 1);
            if (boxDays[last] == totalDays)
            {
                length -= boxWidth * 0.5f;
            }

            if (totalDays >= CycleDays)
            {
                length += boxWidth * 0.5f;
            }
        }

        return progressWidth <= 0 ? 0 : Math.Clamp(length / progressWidth, 0f, 1f);
    }

    /// <summary>
    /// What a day grants: with no legend weapon to give, legend boxes become twice as many epic
    /// boxes (the cells still show the row as it is).
    /// </summary>
    public static List<(int Id, long Amount)> DayGrant(IReadOnlyList<int> ids, IReadOnlyList<int> counts, bool anyLegendUnlocked)
    {
        var pairs = ScreenRewardGrant.Pairs(ids, counts).ToList();
        var legend = pairs.FindIndex(p => p.Id == RandomDebrisIds.Legend);
        if (anyLegendUnlocked || legend < 0)
        {
            return pairs;
        }

        var extra = pairs[legend].Amount * 2;
        pairs.RemoveAt(legend);
        var epic = pairs.FindIndex(p => p.Id == RandomDebrisIds.Epic);
        if (epic >= 0)
        {
            pairs[epic] = (RandomDebrisIds.Epic, pairs[epic].Amount + extra);
        }
        else
        {
            pairs.Add((RandomDebrisIds.Epic, extra));
        }

        return pairs;
    }
}
