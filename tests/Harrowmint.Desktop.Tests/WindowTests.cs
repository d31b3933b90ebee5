/*
 * Starts the built game on a virtual X screen and works it with xdotool and signals, then judges
 * it by its exit status, its standard error and what it left in the data folder. Many tests pair
 * it with a twin, a driven game without a window on the same folder: the twin prepares settings or
 * a save, tells where buttons lie in pixels, and later reads what the real game stored. The twin
 * has to quit before the real game starts, since a folder takes one running copy. Programs holds
 * the folder, the environment and the processes that a test shares, and the environment must be
 * set before the start that is to see it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Text;
using Harrowmint.Game.Launch;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Server;
using Harrowmint.Workbench.Driving;
using Microsoft.Extensions.Logging;

namespace Harrowmint.Desktop.Tests;

/// <summary>The real program, in a real window, under a real mouse and keyboard.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder, an environment and a
    /// screen of its own.
    /// </summary>
    private readonly Programs programs = new();

    public WindowTests() => Assert.SkipUnless(OperatingSystem.IsLinux(), "The virtual screen is X11's.");

    /// <summary>
    /// SDL's disk driver writes the raw samples here in place of playing them, once a test names
    /// this path in the environment.
    /// </summary>
    private string Recording => Path.Combine(programs.Folder.FullName, "audio.raw");

    public void Dispose() => programs.Dispose();

    /// <summary>
    /// The switches also differ by case: music is heard from the start, effects alone only after a
    /// press, and with both off the recording has to stay silent to the end.
    /// </summary>
    [Theory]
    [InlineData("close", 1280, 720, true, false)]
    [InlineData("TERM", 1024, 768, false, true)]
    [InlineData("INT", 1400, 600, false, false)]
    public void A_new_player_consents_and_types_a_name_and_quitting_saves(
        string ending, int width, int height, bool music, bool effects)
    {
        // A game with no window sets the switches, finds the button, and stays as a way into the account.
        using var twin = Driver.Launch(new DriveOptions { Data = programs.Folder.FullName, Size = (width, height) });
        twin.Manager.Settings.Set(SettingKeys.music, music ? 1 : 0);
        twin.Manager.Settings.Set(SettingKeys.effect, effects ? 1 : 0);
        // The order matters: the title takes the click only when it is ready, and agreeBtn can be
        // found only in the notice that the click opens.
        twin.Until(() => twin.Find<TitleScene>(SceneNames.Title).IsReady);
        twin.Click("start");
        var agree = twin.Engine.View.ToPixels(twin.Find("agreeBtn").ViewPosition);
        // The twin lets go of the folder here, or the real game would be refused. Its account can
        // still be asked afterwards, which is how the test sees the name arrive.
        twin.Quit();
        string? Name() => twin.Account.Ask(new GetAccountInfo()).DisplayName;

        programs.OpenScreen();
        (programs.Environment["SDL_AUDIO_DRIVER"], programs.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"]) = ("disk", Recording);
        var game = programs.StartGame();
        string window = WindowOf(game);
        // With music on, this waits for a sample that is not zero. With it off, it waits only
        // until something is written, so that the silence checked next is that of a running mixer
        // and not of an empty file.
        Programs.Until(() => File.Exists(Recording) && new FileInfo(Recording).Length > 0 && (!music || HasSound()), "the audio");
        Assert.Equal(music, HasSound());

        // This one spot opens the notice, agrees, and then closes and opens the name's window, so it can be tried until it works.
        Programs.Until(
            () =>
            {
                // The button's pixel was measured at this size, so the window is brought to it
                // again in each round before the click.
                programs.Xdotool($"windowsize {window} {width} {height}");
                programs.Xdotool($"mousemove --window {window} {(int)agree.X} {(int)agree.Y} click 1 sleep 0.3 type Mirax");
                // "Mirax" loses its last letter, "Mira" is cut, and two pastes make "MiraMira",
                // the name expected below. That tries typing, deleting, selecting and the
                // clipboard in one go.
                programs.Xdotool("key BackSpace ctrl+a ctrl+x ctrl+v ctrl+v Return sleep 0.3");
                // A game that has crashed ends the wait too, so that the test fails with its
                // errors and not after minutes of patience.
                return Name() is not null || game.HasExited;
            },
            "the name");
        // Alt+F4 goes through the window manager. The signals can go to game.Id because env
        // replaces itself with dotnet and keeps the process number.
        if (ending == "close")
            programs.Xdotool("key alt+F4");
        else
            programs.Start("sh", "-c", $"kill -{ending} {game.Id}");

        var (status, _, errors) = Programs.Outcome(game);
        // A process that the signal itself had killed would report 128 plus its number, such as
        // 143 for TERM, so zero shows that the game handled it and quit in order.
        Assert.True(status == 0, errors);
        Assert.Equal("MiraMira", Name());
        Assert.Equal(1, twin.Stored<LobbyData>(SaveKey.lobbyData).agree);
        Assert.Equal(music || effects, HasSound());
    }

    // The steps of xdotool that click the object at the path, which a driven game of the same size shows.
    private static string Clicking(Driver twin, string path)
    {
        // The object has to be on the twin's screen at this moment. This only measures, and does
        // not press; the caller puts the real window's id in place of %1.
        var pixel = twin.Engine.View.ToPixels(twin.Find(path).ViewPosition);
        return $"mousemove --window %1 {(int)pixel.X} {(int)pixel.Y} click 1 sleep 0.5";
    }

    [Fact]
    public void Training_that_is_bought_with_the_mouse_is_found_by_the_next_launch()
    {
        const string Save = """{"data": {"userData": {"gold": 1000}}}""";
        using var twin = Driver.Launch(new DriveOptions { Data = programs.Folder.FullName, Save = Save });
        // The menu's button is measured before the click that opens the party, and the training
        // buttons after it, when they exist.
        string openParty = Clicking(twin, "menu/character");
        twin.Click("menu/character");
        var (trainAttack, trainHealth) = (Clicking(twin, "atk/up"), Clicking(twin, "hp/up"));
        twin.Quit();
        // Reads the store anew at each call, so it can be polled while the real game writes.
        CharData Tanker() => twin.Stored<Dictionary<string, CharData>>(SaveKey.tankerlist)["1"];

        programs.OpenScreen();
        Play(trainAttack, () => Tanker().atk > 0);
        long attack = Tanker().atk;

        // The record is written whole, so a launch that had not found the attack would wipe it.
        Play(trainHealth, () => Tanker().hp > 0);
        Assert.Equal(attack, Tanker().atk);

        // One whole launch: it repeats the clicks until the purchase is in the store, quits, and
        // checks that the purchase outlived the quit.
        void Play(string train, Func<bool> isSaved)
        {
            var game = programs.StartGame();
            string window = WindowOf(game);

            // The same round leaves the title, and closes whatever the round before it opened too early.
            Programs.Until(
                () =>
                {
                    // Escape closes the party, which is when it writes, so a round without it
                    // would leave isSaved false for longer.
                    programs.Xdotool($"{openParty} {train} key Escape sleep 0.5".Replace("%1", window, StringComparison.Ordinal));
                    return isSaved() || game.HasExited;
                },
                "the training");
            programs.Xdotool("key alt+F4");
            var (status, _, errors) = Programs.Outcome(game);
            Assert.True(status == 0 && isSaved(), errors);
        }
    }

    [Fact]
    public void When_the_display_goes_away_the_game_saves_as_it_would_at_a_quit()
    {
        // This has already saved one training, so the test below looks for a rise and not merely
        // for a value above zero.
        var trained = TrainedInTheWindow();
        using var twin = trained.Twin;

        // The party's window writes as it closes, and the periodic write is 40 s away: only the last one can save this.
        long written = trained.Attack();
        // The round is cut before its Escape: the party is opened and the attack trained, but the
        // window stays open and the purchase unwritten. The two seconds let the game take the
        // click before its display dies.
        programs.Xdotool($"{trained.Round[..trained.Round.IndexOf(" key Escape", StringComparison.Ordinal)]} sleep 2");
        programs.Screen!.Kill();

        // The exit status is left out on purpose of the check; what counts is that the last
        // purchase was stored.
        var (_, _, errors) = Programs.Outcome(trained.Game);
        Assert.True(trained.Attack() > written, errors);
    }

    // A game in the window whose Tank's attack has been trained with the mouse and saved; the round of clicks trains it again.
    private (Driver Twin, Process Game, string Round, Func<long> Attack) TrainedInTheWindow(Uri? server = null)
    {
        // The twin is handed to the caller, who disposes of it. The gold is plenty, because the
        // round may run several times before its first save is seen, and callers run it again.
        var twin = Driver.Launch(new DriveOptions
        {
            Data = programs.Folder.FullName,
            Server = server,
            Save = """{"data": {"userData": {"gold": 1000000}}}""",
        });
        string openParty = Clicking(twin, "menu/character");
        twin.Click("menu/character");
        string train = Clicking(twin, "atk/up");
        twin.Quit();
        long Attack() => twin.Stored<Dictionary<string, CharData>>(SaveKey.tankerlist)["1"].atk;

        programs.OpenScreen();
        var game = programs.StartGame(server is null ? [] : ["--server", server.AbsoluteUri]);
        string round = $"{openParty} {train} key Escape sleep 0.5".Replace("%1", WindowOf(game), StringComparison.Ordinal);
        // The pattern "is var _" matches whatever xdotool printed, so it only makes the round run
        // before the store is looked at.
        Programs.Until(() => programs.Xdotool(round) is var _ && (Attack() > 0 || game.HasExited), "the training");
        return (twin, game, round, Attack);
    }

    [Fact]
    public void With_no_audio_device_it_runs_and_survives_being_minimised()
    {
        programs.OpenScreen();
        var game = programs.StartGame();
        string window = WindowOf(game);
        // With --sync, xdotool waits until the window is really hidden, and then until it is
        // active again, so the game does go through both states.
        programs.Xdotool($"windowminimize --sync {window} sleep 0.5 windowactivate --sync {window} sleep 0.5");
        Assert.False(game.HasExited);
        programs.Xdotool("key alt+F4");
        Assert.Equal(0, Programs.Outcome(game).Status);
    }

    // Where there is a screen, the refusal is also in a window that stays until it is closed.
    [Theory]
    [InlineData(false, false, false, "", "a display")]
    [InlineData(true, true, false, "", "OpenGL")]
    [InlineData(false, false, false, "--server example.org", "https://")]
    [InlineData(false, false, true, "", "needs the fonts \"M PLUS 2\" and \"Noto Sans CJK\"")]
    [InlineData(true, false, true, "", "needs the fonts \"M PLUS 2\" and \"Noto Sans CJK\"")]
    public void What_keeps_it_from_starting_is_said_in_one_line(
        bool screen, bool withoutGl, bool noFonts, string options, string said)
    {
        // Without a screen, DISPLAY stays unset, which is the case of no display at all. The
        // option turns off the X server's GLX extension.
        if (screen)
            programs.OpenScreen(withoutGl ? ["-extension", "GLX"] : []);
        // GLX is only one way to OpenGL. Naming a vendor file that does not exist closes the
        // other, EGL.
        if (withoutGl)
            programs.Environment["__EGL_VENDOR_LIBRARY_FILENAMES"] = "none";
        if (noFonts)
        {
            // This configuration takes the place of the system's and lists no font folders, so
            // fontconfig finds no fonts however many are installed.
            string config = Path.Combine(programs.Folder.FullName, "fonts.conf");
            File.WriteAllText(config, $"<fontconfig><cachedir>{programs.Folder.FullName}</cachedir></fontconfig>");
            programs.Environment["FONTCONFIG_FILE"] = config;
        }

        var game = programs.StartGame(options.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // The message keeps the process alive until it is closed, so Outcome would otherwise wait
        // in vain.
        if (screen)
            CloseMessage(game);
        var (status, _, errors) = Programs.Outcome(game);
        Assert.Equal(1, status);
        // Outcome has trimmed the last line break, so a second element here would be a second line
        // of output, such as a stack trace.
        Assert.Contains(said, Assert.Single(errors.Split('\n')));
    }

    [Theory]
    [InlineData(null, SystemLanguage.English)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    public void A_second_copy_on_the_same_data_folder_is_refused_in_the_players_language_and_the_first_plays_on(
        string? lang, SystemLanguage language)
    {
        programs.OpenScreen();
        programs.Environment["LANG"] = lang;
        var first = programs.StartGame();
        WindowOf(first);
        // The second copy takes its language from this file, so it must be there before that copy
        // starts.
        Programs.Until(() => File.Exists(Path.Combine(programs.Folder.FullName, "settings.json")), "the settings");

        // The folder's language is the player's, whatever this one's desktop says.
        programs.Environment["LANG"] = "it_IT.UTF-8";
        var second = programs.StartGame();
        CloseMessage(second);
        var (status, _, errors) = Programs.Outcome(second);
        Assert.Equal(1, status);
        var words = new Localization(ContentLibrary.Shipped.Text);
        words.lanuageInit(language);
        // The whole of standard error is compared, so any other line beside the translated refusal
        // fails the test.
        Assert.Equal(new LaunchException(Launcher.PlayingElsewhere, programs.Folder.FullName).In(words), errors);
        Assert.False(first.HasExited);
        programs.Xdotool("key alt+F4");
        Assert.Equal(0, Programs.Outcome(first).Status);
    }

    [Fact]
    public async Task A_SIGTERM_with_progress_unsaved_ends_the_game_within_the_quits_budget_and_says_why_on_standard_error()
    {
        // Disposal runs backwards from the twin to the server to the database, and the folder that
        // holds the database file goes last, in Dispose.
        using var database = new SqliteDatabase(Path.Combine(programs.Folder.FullName, "server.db"), durable: false);
        await using var server = ServerHost.Build(
            database, TimeProvider.System, new() { Urls = "http://127.0.0.1:0", LogLevel = LogLevel.None });
        await server.StartAsync(TestContext.Current.CancellationToken);
        // Port 0 lets the system choose a free port, so the address is known only once the server
        // has started.
        var trained = TrainedInTheWindow(new Uri(server.Urls.First()));
        using var twin = trained.Twin;
        var (game, round) = (trained.Game, trained.Round);

        // What is bought once the server is gone cannot be saved, and the game would say so in a box as it closes.
        await server.StopAsync(TestContext.Current.CancellationToken);
        programs.Xdotool($"{round} sleep 1");
        // The watch starts before the shell that sends the signal, so the time measured is
        // slightly longer than the game's own.
        var ending = Stopwatch.StartNew();
        programs.Start("sh", "-c", $"kill -TERM {game.Id}");
        var (status, _, errors) = Programs.Outcome(game);
        TestContext.Current.TestOutputHelper?.WriteLine($"It ended {ending.Elapsed.TotalSeconds:F2} s after SIGTERM.");
        // Nobody presses a key here: a game that put up its box and waited for an answer would run
        // past this limit.
        Assert.True(ending.Elapsed < TimeSpan.FromSeconds(5), $"{ending.Elapsed}\n{errors}");
        Assert.Equal(0, status);
        var words = new Localization(ContentLibrary.Shipped.Text);
        words.lanuageInit(SystemLanguage.English);
        Assert.Contains(words.getString(Road.Table[ErrorCode.Unavailable].Line), errors);
    }

    [Fact]
    public void A_launch_waits_for_the_copy_that_is_closing_on_its_data_folder()
    {
        // A server that never answers keeps the first copy closing for as long as its quit may take.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        // The system completes connections to a listening socket by itself. As nothing here
        // accepts or answers them, requests hang instead of failing at once. The port is also
        // known only after this call.
        silent.Start();
        try
        {
            programs.OpenScreen();
            string address = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}";
            var first = programs.StartGame("--server", address);
            // The key goes to whichever window is active, so the first copy's must be up before
            // Alt+F4 is sent.
            WindowOf(first);
            programs.Xdotool("key alt+F4");
            // It starts without waiting for the first copy's end, so that the two meet on the
            // folder.
            var second = programs.StartGame("--server", address);
            Programs.Until(() => first.HasExited, "the first copy's end");
            Assert.Equal(0, first.ExitCode);
            // Both copies' windows bear the same name; --all asks for the name and the process
            // number together, so the first copy's cannot pass for the second's.
            string search = $"search --all --onlyvisible --pid {second.Id} --name ^Harrowmint$";
            Programs.Until(() => programs.Xdotool(search) != "" || second.HasExited, "the second copy's window");
            if (second.HasExited)
                Assert.Fail(Programs.Outcome(second).Errors);
            programs.Xdotool("key alt+F4");
            Assert.DoesNotContain("already playing", Programs.Outcome(second).Errors);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void A_read_only_data_folder_that_holds_a_save_is_said_in_one_line()
    {
        Assert.SkipUnless(Environment.UserName == "root", "Only root can mount the folder read-only.");
        // The twin writes a save and is gone before the mount, since it needs to write to the
        // folder itself.
        using (var twin = Driver.Launch(new DriveOptions { Data = programs.Folder.FullName, Save = "{}" }))
            twin.Quit();
        string folder = programs.Folder.FullName;
        // Root may write whatever the permission bits say, so the folder is mounted over itself
        // read-only, which binds root as well.
        Assert.Equal(0, Programs.Outcome(programs.Start("mount", "--bind", "-o", "ro", folder, folder)).Status);
        try
        {
            programs.OpenScreen();
            var game = programs.StartGame();
            CloseMessage(game);
            var (status, _, errors) = Programs.Outcome(game);
            Assert.Equal(1, status);
            Assert.Contains("a data folder that it can write to", Assert.Single(errors.Split('\n')));
        }
        finally
        {
            // The mount has to go even after a failed check, because Dispose deletes the folder
            // and could not while it is read-only.
            Programs.Outcome(programs.Start("umount", folder));
        }
    }

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG: the fifth case has Korean in both of
    /// the others and still speaks Italian. French, which the game does not have, and no setting at
    /// all both give English.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", null, null, SystemLanguage.Japanese)]
    [InlineData("zh_TW.UTF-8", null, null, SystemLanguage.ChineseTraditional)]
    [InlineData("fr_FR.UTF-8", null, null, SystemLanguage.English)]
    [InlineData("en_GB.UTF-8", "ko_KR.UTF-8", null, SystemLanguage.Korean)]
    [InlineData("ko_KR.UTF-8", "ko_KR.UTF-8", "it_IT@euro", SystemLanguage.Italian)]
    [InlineData(null, null, null, SystemLanguage.English)]
    public void A_first_run_speaks_the_language_that_the_desktop_is_set_to(
        string? lang, string? messages, string? all, SystemLanguage language)
    {
        programs.OpenScreen();
        (programs.Environment["LANG"], programs.Environment["LC_MESSAGES"], programs.Environment["LC_ALL"]) = (lang, messages, all);
        // LANGUAGE is taken out so that the value on the tester's own desktop cannot reach the
        // game.
        programs.Environment["LANGUAGE"] = null;
        var game = programs.StartGame();
        _ = WindowOf(game);
        Programs.Until(() => File.Exists(Path.Combine(programs.Folder.FullName, "settings.json")), "the settings");
        programs.Start("sh", "-c", $"kill -TERM {game.Id}");
        Assert.Equal(0, Programs.Outcome(game).Status);

        // The game has ended by now, so the twin may open the folder and tell which language the
        // first run left there.
        using var twin = Driver.Launch(new DriveOptions { Data = programs.Folder.FullName });
        Assert.Equal(language, twin.Manager.Launguage);
    }

    /// <summary>
    /// A script named in the locale outweighs the region, as in zh-Hans-HK; without one the region
    /// decides between the two Chinese. Language codes are matched whole: kok-IN begins with "ko"
    /// but is not Korean.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("kok-IN", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    public void The_device_speaks_the_language_of_the_system(string locale, SystemLanguage language) =>
        Assert.Equal(language, new DesktopDevice(locale).Language);

    /// <summary>
    /// Gives the window's id for later xdotool calls, or throws with the game's errors if it ended
    /// first. The search prints one id per line, so this is for a time when a single copy shows a
    /// window.
    /// </summary>
    private string WindowOf(Process game)
    {
        string window = "";
        Programs.Until(
            () => (window = programs.Xdotool("search --onlyvisible --name ^Harrowmint$")) != "" || game.HasExited, "the window");
        return window != "" ? window : throw new InvalidOperationException(Programs.Outcome(game).Errors);
    }

    // The message is in front, in a window of the program's, or of the system's, which names no program. The key is
    // pressed until the program ends, since the window may take the keyboard a moment after it is in front.
    private void CloseMessage(Process program) => Programs.Until(
        () =>
        {
            // When a second copy is refused, the first one's window has the same name. The process
            // number keeps Return from being pressed in that one.
            if (programs.Xdotool("getactivewindow getwindowname") == "Harrowmint"
                && programs.Xdotool("getactivewindow getwindowpid") is var pid && (pid == "" || pid == $"{program.Id}"))
                programs.Xdotool("key Return sleep 0.5");
            return program.HasExited;
        },
        "the message");

    /// <summary>
    /// Silence is written as zero bytes. This looks at all that was recorded since the start, not
    /// at what sounds now, and it needs the file to exist.
    /// </summary>
    private bool HasSound() => File.ReadAllBytes(Recording).AsSpan().ContainsAnyExcept((byte)0);
}
