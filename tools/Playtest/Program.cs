/*
 * Registers each verb on one root command, all sharing a single CommonOptions, then runs the verb
 * the arguments name and returns its exit code.
 */
using System.CommandLine;
using System.Globalization;
using Haversack.Playtest;

// Comes before parsing, so numbers read or printed use a decimal point whatever the machine's
// locale; the defaults cover other threads.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var common = new CommonOptions();
var root = new RootCommand("Drives the whole game without a window, on a stepped clock.");
common.AddTo(root);
root.Add(DriveVerb.Create(common));
root.Add(BenchVerb.Create(common));
root.Add(CheckVerb.Create(common));
root.Add(GalleryVerb.Create(common));
root.Add(MonkeyVerb.Create(common));
root.Add(PlayVerb.Create(common));
root.Add(ProfileVerb.Create(common));
root.Add(KillsVerb.Create(common));
root.Add(DamageVerb.Create(common));
root.Add(ClocksVerb.Create(common));
root.Add(WeaponsVerb.Create(common));
return root.Parse(args).Invoke();
