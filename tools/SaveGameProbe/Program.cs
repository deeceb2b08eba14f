using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.SaveGameProbe;
using Microsoft.Extensions.Time.Testing;

// Runs the progression managers on the real tables, a stepped UTC clock and a profile folder,
// driven by one command a line on standard input, each answered by one JSON line.
var options = ProbeOptions.Parse(args);
var tables = new DataTableManager();
var faults = DataTableExtension.LoadAll(tables, asset => File.ReadAllText(Path.Combine(options.ContentRoot, asset)));
if (faults.Count > 0)
{
    Console.Error.WriteLine(string.Join('\n', faults));
    return 2;
}

var clock = new FakeTimeProvider(options.Now);
var settings = new KeyValueStore(Path.Combine(options.Profile, ProbeOptions.SettingsFileName));
ProgressionContext.Configure(tables, settings, clock, new Random(options.Seed), ProbeOptions.Version);
var driver = new ProbeDriver(clock);
driver.Install();
return driver.Run(Console.In, Console.Out);
