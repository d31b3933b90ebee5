using System.Globalization;
using System.Reflection;
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Text;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core;

/// <summary>The one object that outlives scenes: the player's state, the tables, the language and the shared services.</summary>
public sealed class GameManager : Node
{
    /// <summary>As a toast's height: where the template has it.</summary>
    public const int ToastHeight = -250;

    private readonly GameServices services;
    private readonly Login login;
    private readonly SaveBatch batch;
    private readonly Rubies rubies;
    private readonly TicketGifts ticketGifts;
    private readonly Purchases purchases;
    private readonly FatalAlerts alerts;
    private readonly UnsavedProgress unsaved;
    private DateTime readTime;
    private double readAt;

    public GameManager(GameServices services) : base("GameManager")
    {
        this.services = services;
        Engine.Provide(this);
        Settings = new SettingsStore(services.Data.SettingsFile, Config.IntegrityStrings);
        Localization = new Localization(services.ReadText);
        WordFilter = new WordFilter(services.ReadText);
        Links = new Links(Config, Device);
        alerts = Attach(new FatalAlerts());
        Road = Attach(new Road(Backend, alerts, services.Data.DatabaseFile));
        Chat = new Chat(Backend, Road);
        purchases = Attach(new Purchases(Kit, Backend, Road, Device.Platform, Config.Products));
        rubies = Attach(new Rubies(Backend, Road, alerts));
        ticketGifts = Attach(new TicketGifts(Road));
        unsaved = Attach(new UnsavedProgress(services.Data, services.Windows, Road));
        batch = Attach(new SaveBatch(Backend, Road, Save, rubies, alerts, unsaved));
        Road.EndsReset = batch.EndsDeletion;
        Road.Renamed = Renamed;
        login = Attach(new Login(Backend, Road, batch, rubies, alerts, services.Data));
        Engine.QuitHold = unsaved.HoldsQuit;
        getInitValue();
    }

    public static GameManager Instance => Engine.Current.Service<GameManager>()!;

    public float version { get; } = float.Parse(
        typeof(GameManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion,
        CultureInfo.InvariantCulture);

    public PlayerSave Save { get; } = new();

    public DesignTables Tables => services.Tables.Value;

    public GameConfig Config => services.Config;

    public BackendClient Backend => services.Backend;

    /// <summary>The one way of every request to the back end, and the table of what follows each failure.</summary>
    public Road Road { get; }

    public IDevice Device => services.Device;

    public IMobileKit Kit => services.Kit;

    public GameAudio Audio => services.Audio;

    /// <summary>Read and written with <see cref="SettingKeys"/>; a change is on the disk by the end of its frame.</summary>
    public SettingsStore Settings { get; }

    public Localization Localization { get; }

    public WordFilter WordFilter { get; }

    public Links Links { get; }

    public Chat Chat { get; }

    public SystemLanguage Launguage => Localization.Launguage;

    /// <summary>The account's public id; null until the login.</summary>
    public string? AccountId => Backend.AccountId;

    /// <summary>Null while the account has no display name; see <see cref="DisplayNames"/>.</summary>
    public string? playerName { get; set; }

    public bool nameReady => login.nameReady;

    public bool lobbyReady => batch.IsLoaded;

    /// <summary>Whether what could not be saved is kept in the data folder for the next launch.</summary>
    public bool IsProgressKept => unsaved.IsKept;

    public List<PlayerProfile> Friends { get; } = [];

    /// <summary>The ruby balance, with the changes that are held back or still on their way.</summary>
    public int RB => rubies.RB;

    /// <summary>The store's price text of each product id.</summary>
    public IReadOnlyDictionary<string, string> priceList => purchases.priceList;

    /// <summary>The back end's clock as last read; zero before the first reading.</summary>
    public DateTime serverTime
    {
        get => readTime;
        set => (readTime, readAt) = (value, Engine.RealTime);
    }

    /// <summary>
    /// The back end's clock now: its last reading moved on by the time that has passed since, so that a quit is stamped when
    /// play stopped, not when the clock was read. Zero before the first reading.
    /// </summary>
    public long NowSeconds => ServerSeconds <= 0 ? 0 : ServerSeconds + (long)Math.Max(0, Engine.RealTime - readAt);

    /// <summary><see cref="serverTime"/> in whole seconds since the start of year 1, the unit of every saved time.</summary>
    public long ServerSeconds => serverTime.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Set by the lobby once this launch's idle reward is paid, or none is due. The quit time waits for it.</summary>
    public bool IdleRewardChecked { get; set; }

    /// <summary>Back-end failures in a row while online.</summary>
    public int notconnected { get; set; }

    /// <summary>The raid level and the tower floor chosen in the lobby.</summary>
    public long boss = 1, devil = 1;

    public int repeatBattle;

    /// <summary>The fills of the buff buttons, kept across scenes.</summary>
    public float atkbuff_ct, speedbuf_ct, goldbuf_ct;

    /// <summary>The fills of the skill buttons, kept across scenes.</summary>
    public float tanker_ct, dealer_ct, healer_ct;

    /// <inheritdoc cref="SaveBatch.Add"/>
    public void saveUserDataToServer(SaveKey key) => batch.Add(key);

    /// <inheritdoc cref="SaveBatch.Flush"/>
    public void saveAllUserDataToServer() => batch.Flush();

    /// <inheritdoc cref="SaveBatch.StampQuitTime"/>
    public void StampQuitTime() => batch.StampQuitTime();

    /// <inheritdoc cref="SaveBatch.Wipe"/>
    public void resetServerData() => batch.Wipe();

    /// <summary>After the account's deletion: the next launch is a first run.</summary>
    public void ForgetAccountKey()
    {
        try
        {
            services.Data.ForgetDeviceId();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The account's key could not be removed: {failure.Message}");
        }

        // What the deleted account could not send belongs to it alone.
        UnsentRecords.Forget(services.Data.UnsentFile);
    }

    /// <inheritdoc cref="Road.Post"/>
    /// <param name="onSettled">Runs once the back end has answered, whether it took the value or refused it.</param>
    public void PostStatistic(string statistic, int value, Action? onSettled = null, int? version = null) =>
        Road.Post(statistic, value, version, onSettled, answer =>
        {
            if (!answer.IsRefusal)
                return;
            Toast(getString(answer.Words));
            onSettled?.Invoke();
        });

    /// <summary>Lets other players see the party, as the account's avatar URL.</summary>
    // Asked once by the road: the party is published again at its next change, and an older one sent again could land
    // after it.
    public void PublishParty()
    {
        string party = SaveJson.Write(Save.userData.teamlist);
        Road.Ask<Done>((id, onDone, onError) => Backend.SetAvatarUrl(party, onDone, onError, id), once: true);
    }

    // A name that the back end has taken is the player's, and its price is paid.
    private void Renamed(UnsentRename rename)
    {
        playerName = DisplayNames.ToShown(rename.Name);
        if (rename.Price > 0)
            rubies.Paid(rename.Price);
    }

    /// <inheritdoc cref="Rubies.Add"/>
    public bool addRuby(int num) => rubies.Add(num);

    /// <inheritdoc cref="Rubies.Owe"/>
    public void OweRuby(int num) => rubies.Owe(num);

    /// <inheritdoc cref="TicketGifts.Give"/>
    public void GiveTicket(string code) => ticketGifts.Give(code);

    /// <inheritdoc cref="Rubies.Hold"/>
    public void HoldRuby(int num) => rubies.Hold(num);

    /// <summary>Writes the rubies that are held back with the batch, which holds what they bought.</summary>
    public void SettleRuby()
    {
        if (rubies.questruby != 0)
            batch.Flush();
    }

    /// <inheritdoc cref="SaveBatch.Exchange"/>
    public bool Exchange(
        Action apply, IReadOnlyDictionary<string, int>? tickets = null, Action? onDone = null, Action? onRefused = null,
        Owing owed = Owing.Not) =>
        batch.Exchange(apply, tickets, onDone, onRefused, owed);

    /// <inheritdoc cref="SaveBatch.IsExchanging"/>
    public bool IsExchanging => batch.IsExchanging;

    /// <inheritdoc cref="SaveBatch.IsExchangeOnItsWay"/>
    public bool IsExchangeOnItsWay => batch.IsExchangeOnItsWay;

    /// <inheritdoc cref="Purchases.Consume"/>
    public void ProductConsumed(string pid, Action? markGranted = null) => purchases.Consume(pid, markGranted);

    /// <summary>Shows a rewarded video if one can be had; the kit's completion event pays.</summary>
    public void ShowRewardedAd()
    {
        Kit.LoadRewardedAd();
        if (Kit.IsRewardedAdReady)
            Kit.ShowRewardedAd();
        else
            Kit.LoadRewardedAd();
    }

    public string getChatBoard() => Chat.Board;

    /// <inheritdoc cref="Chat.PostSystemLine"/>
    public void sendChat(string msg) => Chat.PostSystemLine(msg);

    /// <inheritdoc cref="FatalAlerts.IsEnding"/>
    public bool IsEnding => alerts.IsEnding;

    /// <inheritdoc cref="FatalAlerts.AlertThenQuit"/>
    public void AlertThenQuit(string text, float seconds = FatalAlerts.UsualSeconds) => alerts.AlertThenQuit(text, seconds);

    /// <inheritdoc cref="FatalAlerts.CheckVersion"/>
    public void CheckVersion(Action<bool> onResult) => alerts.CheckVersion(Road, onResult);

    public void gotoReview() => Links.OpenStorePage();

    /// <summary>Switches to the language and remembers it. Labels that are already there keep their texts.</summary>
    public void lanuageInit(SystemLanguage language)
    {
        Localization.lanuageInit(language);
        Settings.Set(SettingKeys.Launguage, (int)language);
        Engine.TextLanguage = Localization.LanguageTag;
    }

    public string getString(string ko) => Localization.getString(ko);

    /// <summary>Mutes or unmutes the music and the effects as the settings say.</summary>
    public void ApplySoundSwitches() => Audio.Mute(Settings.Get(SettingKeys.music) < 1, Settings.Get(SettingKeys.effect) < 1);

    public void Bg_sound(string _clip) => Audio.Bg_sound(_clip);

    public void Effect_sound(string _clip, float delay = 0) => Audio.Effect_sound(_clip, delay);

    public void Btn_sound() => Effect_sound("Sounds/button");

    /// <summary>A one-button alert; <paramref name="func"/> runs however it is closed.</summary>
    public void AlertDialog(string text, Action? func = null) => services.Windows.AlertDialog(text, func);

    /// <summary>A question; <paramref name="func"/> runs on yes.</summary>
    public void Dialog(string top_txt, string text, Action? func = null, Action? onNo = null) =>
        services.Windows.Dialog(top_txt, text, func, onNo);

    /// <summary>A line that fades away; none comes once an alert has said that the game closes.</summary>
    public void Toast(string text, int y = ToastHeight, float _sec = 2.5f)
    {
        if (!alerts.IsEnding)
            services.Windows.Toast(text, y, _sec);
    }

    public void HideToast() => services.Windows.HideToast();

    protected override void OnFirstFrame()
    {
        try
        {
            _ = Tables;
        }
        catch (TableException failure)
        {
            AlertDialog(failure.Message, Engine.Quit);
            return;
        }

        login.Begin();
        Kit.Initialise(Config.Products);
    }

    protected override void OnLateFrame() => SaveSettings();

    // The scene is gone by now, so what its screens batched, set and settled on closing goes out too.
    protected override void OnQuit()
    {
        SaveSettings();
        Settings.Flush();
        var clock = Road.StartQuit();
        var last = batch.WriteLast(clock);
        Road.SendAgain();

        // What was answered meanwhile is kept all the same, and its repeat under the same id changes nothing.
        Road.WaitOut(clock);
        unsaved.AtQuit(last, batch.Unsent());
    }

    // A launch that ends on a save that cannot be read leaves the settings as it found them, as it does every file.
    private void SaveSettings()
    {
        if (login.HasFoundSave)
            Settings.Save();
    }

    private void getInitValue()
    {
        if (Settings.Get(SettingsStore.privateKey).Length == 0)
            Settings.Set(SettingsStore.privateKey, services.Data.TryReadDeviceId() ?? DataFolder.NewDeviceId());

        lanuageInit(Localization.ForPlayer((SystemLanguage)Settings.Get(SettingKeys.Launguage), Device.Language));
        ApplySoundSwitches();
    }
}
