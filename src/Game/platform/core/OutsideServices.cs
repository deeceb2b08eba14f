using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The outside services behind the service layer. On a desktop each is a small local stand-in:
/// advertisements show a card, everything reported goes to the profile's service journal, and
/// nothing leaves the machine. Which ones run is chosen once, by the game's composition root.
/// </summary>
public static class OutsideServices
{
    public static readonly Join<ServiceJournal> Journal = new("OutsideServices.Journal");

    public static readonly Join<IMediationService> Mediation = new("OutsideServices.Mediation");

    public static readonly Join<ISecondAdNetwork> SecondNetwork = new("OutsideServices.SecondNetwork");

    public static readonly Join<IAnalyticsSdk> Analytics = new("OutsideServices.Analytics");

    public static readonly Join<IAttributionSdk> Attribution = new("OutsideServices.Attribution");

    public static readonly Join<ISocialSdk> Social = new("OutsideServices.Social");

    public static readonly Join<ICrashReporter> CrashReporter = new("OutsideServices.CrashReporter");
}
