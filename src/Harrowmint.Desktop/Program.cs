/*
 * Parses the command line and hands the device, the data folder and the optional server address to
 * Launcher.Play. Arguments that do not parse are reported by Invoke, which then never runs the
 * action.
 */
using System.CommandLine;
using System.Globalization;
using Harrowmint.Desktop;
using Harrowmint.Platform.Device;

var device = new DesktopDevice(DesktopDevice.PreferredLocale());
// Threads started later take the default, so numbers and dates read and print alike under any
// system locale.
CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

// The factory runs only when the option is left out; DoNotVerify yields the path even if the
// folder does not exist yet.
var data = new Option<string>("--data")
{
    Description = "The folder for the settings and, without a server, the save.",
    HelpName = "DIR",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Harrowmint"),
};
var server = new Option<string>("--server") { Description = "Plays on that server, with other players.", HelpName = "URL" };
var play = new RootCommand("Harrowmint, an idle battle game.") { data, server };
play.SetAction(line => Launcher.Play(device, new DataFolder(line.GetRequiredValue(data)), line.GetValue(server)));
return play.Parse(args).Invoke();
