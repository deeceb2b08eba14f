namespace GameContent.Platform;

/// <summary>
/// The outside services behind the service layer. On a desktop each is a small local stand-in:
/// advertisements show a card, everything reported goes to the profile's service journal, and
/// nothing leaves the machine.
/// </summary>
public static class OutsideServices
{
    private static ServiceJournal? sJournal;

    public static ServiceJournal Journal
    {
        get => sJournal ??= ServiceJournal.InProfile();
        set => sJournal = value;
    }

    public static IMediationService Mediation { get; set; } = new LocalMediationService();

    public static ISecondAdNetwork SecondNetwork { get; set; } = new JournalServices();

    public static IAnalyticsSdk Analytics { get; set; } = new JournalServices();

    public static IAttributionSdk Attribution { get; set; } = new JournalServices();

    public static ISocialSdk Social { get; set; } = new JournalServices();

    public static ICrashReporter CrashReporter { get; set; } = new JournalServices();
}
