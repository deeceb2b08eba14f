/*
 * Covers how the settings are read and what start-up does with them. ServiceSettings combines a
 * content file with a file in the player's profile; the tests write one or both into the fixture's
 * folder and then start the services or load the settings directly. One test reads the
 * repository's own settings instead, to hold them to the rules the advertisement loader depends
 * on. Start-up changes static state, so the class shares its collection with the other service
 * tests.
 */
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// A distinctive text, so that finding it in a file or log message means the key leaked and is
    /// not a chance match.
    /// </summary>
    private const string Key = "k3y-0nly-in-the-profile";

    private readonly ServiceFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// The content path may lie in a subfolder, and WriteAllText does not create folders, so the
    /// folder is made first.
    /// </summary>
    private void WriteContent(string json)
    {
        var path = Path.Combine(mFixture.Profile, ServiceSettings.ContentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    private void WriteProfile(string json) => File.WriteAllText(Path.Combine(mFixture.Profile, ServiceSettings.ProfileFileName), json);

    [Fact]
    public void Start_up_reads_the_settings_starts_the_services_and_never_writes_a_key()
    {
        WriteContent("""
            {
              "isGM": false,
              "ids": { "ProjectId": "P", "AfAppId": "app", "TpRewardVideoId": "00000000000000a1", "TpInsertId": "00000000000000a2", "TpBannerId": "00000000000000a3" },
              "releaseHost": "",
              "onlineParams": { "value_AB": "" }
            }
            """);
        // The profile supplies just the key. ProjectId still comes from the content file
        // afterwards, so the two "ids" objects are merged entry by entry and the profile does not
        // replace the whole object.
        WriteProfile($$"""{ "ids": { "AfDevKey": "{{Key}}" } }""");
        SDKManager.InitSDK();

        Assert.Equal("P", SDKID.ProjectId);
        Assert.Equal(Key, SDKID.AfDevKey);
        Assert.Equal("", ServiceSettings.Current.releaseHost);
        Assert.False(SDKManager.AutoBuild_IsGM);
        Assert.True(AFManager.HasInstance);

        // Writes out pending preferences first, so that the search below would also find a key
        // stored among them.
        ServicePrefs.Save();
        var journal = File.ReadAllText(OutsideServices.Journal.FilePath);
        Assert.Contains("\"app_open\"", journal, StringComparison.Ordinal);
        // The journal may say that a key is present, but not what it is.
        Assert.Contains("\"keyConfigured\":true", journal, StringComparison.Ordinal);
        // The profile settings file is left out because the test itself wrote the key there.
        foreach (var file in Directory.EnumerateFiles(mFixture.Profile).Where(f => !f.EndsWith(ServiceSettings.ProfileFileName, StringComparison.Ordinal)))
        {
            Assert.DoesNotContain(Key, File.ReadAllText(file), StringComparison.Ordinal);
        }

        Assert.DoesNotContain(mFixture.Logged, e => e.Message.Contains(Key, StringComparison.Ordinal));

        // The native side allows advertisements: the local service has one ready within a few frames.
        SDKManager.InitMediatedAds();
        mFixture.StepUntil(AdsController.IsRewardAdReady, timeoutSeconds: 5);
        Assert.Empty(mFixture.Errors);
    }

    /// <summary>
    /// Three kinds of damage: unreadable content leaves the profile's value, a profile that is an
    /// array instead of an object leaves the content's value, and a number where text belongs
    /// leaves the empty default. Each must log an error and still return usable settings.
    /// </summary>
    [Theory]
    [InlineData("{ broken", """{ "releaseHost": "http://example.invalid" }""", "http://example.invalid")]
    [InlineData("""{ "releaseHost": "http://content.invalid" }""", "[1, 2]", "http://content.invalid")]
    [InlineData("""{ "releaseHost": 7 }""", "{}", "")]
    public void A_damaged_settings_file_is_skipped(string content, string profile, string releaseHost)
    {
        WriteContent(content);
        WriteProfile(profile);
        var settings = ServiceSettings.Load(mFixture.Host);
        Assert.Equal(releaseHost, settings.releaseHost);
        Assert.NotEmpty(mFixture.Errors);
    }

    [Fact]
    public void The_shipped_settings_name_every_unit_and_hold_no_key_or_host()
    {
        // The fixture's profile holds no settings file here, so the values come from the
        // repository alone.
        var settings = ServiceSettings.Load(new HeadlessHost(RepositoryPaths.Root, mFixture.Profile));
        var ids = settings.ids;
        Assert.All([ids.TpRewardVideoId, ids.TpInsertId, ids.TpBannerId, ids.ProjectId, settings.bottomRewardId], id => Assert.NotEqual("", id));
        Assert.All([ids.AfDevKey, ids.mediationKey, ids.SecondNetworkAppKey, settings.releaseHost, settings.testHost, settings.notificationHost], text => Assert.Equal("", text));

        // One unit per tier, priced upwards as the loader assumes, each unique and in the account's id shape.
        Assert.Equal(AdsMediationPlatform2.DefaultPrices, settings.rewardTiers.Select(t => t.price));
        // The bottom unit joins the list so that it too must differ from every tier's unit and
        // match the id pattern.
        var units = settings.rewardTiers.Select(t => t.id).Append(settings.bottomRewardId).ToList();
        Assert.Equal(units.Count, units.Distinct().Count());
        Assert.All(units, id => Assert.Matches("^[0-9a-f]{16}$", id));
        Assert.Equal(["ad_top_revenue", "pay_event", "value_AB", "value_ID_AB"], settings.onlineParams.Keys.Order());
        Assert.Empty(mFixture.Errors);
    }
}
