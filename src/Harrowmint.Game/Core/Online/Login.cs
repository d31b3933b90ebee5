using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// From the sign-in to the loaded save. Every step goes by the road, which sends an outage's again, and the player is told.
/// Nothing of the folder or the account is written before the stored save has been read and found usable.
/// </summary>
public sealed class Login(
    BackendClient backend, Road road, SaveBatch batch, Rubies rubies, FatalAlerts alerts, DataFolder data) : Component
{
    /// <summary>The most raid friends a player may have.</summary>
    public const int maxFriendsNum = 5;

    private const float SignInSeconds = 50;
    private const int TokenLetters = 2;

    private string playerId = "";
    private AccountKey key = null!;
    private IReadOnlyList<string> candidates = [];
    private bool creates, held;
    private string? signedIn;

    private const string PlayedElsewhere = "지난번에 저장하지 못한 진행 상황은 그 뒤에 다른 기기에서 플레이했기 때문에 저장하지 않았습니다.";
    private const string DamagedHere = "지난번에 저장하지 못한 진행 상황을 읽을 수 없어,\n데이터 폴더에 따로 보관해 두었습니다.\n마지막으로 저장된 데이터로 계속합니다.";
    private const string NotLoggedIn = "서버가 로그인을 받아들이지 않아 게임을 시작할 수 없습니다.";
    private const string RefusedHere = "지난번에 저장하지 못한 진행 상황을 서버가 받지 않아, 데이터 폴더에 따로 보관해 두었습니다.";

    private static readonly string[] StoredNames = [.. PlayerSave.Records.Values.Select(record => record.Name)];

    public bool nameReady { get; private set; }

    /// <summary>
    /// Whether the stored save has been read and found usable. Until then the launch writes nothing of its own: a save that
    /// cannot be read is named with every file as the launch found it.
    /// </summary>
    public bool HasFoundSave { get; private set; }

    public void Begin()
    {
        Manager.Kit.UserLoginSucceeded += OnUserLoginSucceeded;
        Manager.Kit.UserLoginFailed += OnUserLoginFailed;

        key = new AccountKey(data, Manager.Settings);
        candidates = key.Candidates();
        if (candidates.Count > 0)
        {
            playerId = candidates[0];
            LogIn();
        }
        else if (key.HoldsAnAccount())
        {
            held = true;
            AskFirst("이 데이터 폴더에는 이미 게임이 있지만,\n계정의 열쇠인 device-id 파일이 없습니다.\n백업해 둔 device-id를 되돌려 놓고 다시 시작하거나,\n여기서 새 게임을 시작할 수 있습니다. 새 게임을 시작하시겠습니까?", () =>
            {
                held = false;
                if (signedIn is { } id)
                    OnUserLoginSucceeded(id);
                else
                    WaitForSignIn();
            });
        }
        else
        {
            WaitForSignIn();
        }
    }

    private void WaitForSignIn() => After(SignInSeconds, OnUserLoginFailed);

    private void OnUserLoginFailed() => OnUserLoginSucceeded(Manager.Settings.Get(SettingsStore.privateKey));

    private void OnUserLoginSucceeded(string userId)
    {
        if (playerId.Length > 0)
            return;
        if (held)
        {
            signedIn = userId;
            return;
        }

        Manager.Settings.Set(SettingKeys.playerId, playerId = userId);
        creates = true;
        LogIn();
    }

    // An account that a folder's key used to open is never replaced by a new one without a word. Of two copies of the key that
    // disagree, the one that opens the account is kept in both places, once its save has been found usable.
    private void LogIn() => Ask<LoginResult>((_, onResult, onError) => backend.LogIn(playerId, onResult, onError, creates),
        _ => ReadStored(), answer =>
        {
            if (answer.Fate == Fate.NoSuchAccount && !creates && NextCandidate() is { } next)
            {
                playerId = next;
                LogIn();
            }
            else if (answer.Fate == Fate.NoSuchAccount && !key.HoldsAnAccount())
            {
                // A key with nothing else of a game beside it, such as one that an older release wrote ahead of any account.
                creates = true;
                LogIn();
            }
            else if (answer.Fate == Fate.NoSuchAccount)
                AskFirst("이 데이터 폴더의 열쇠(device-id)로 여는 계정을 찾을 수 없습니다.\n백업해 둔 파일을 되돌려 놓고 다시 시작하거나,\n새 게임을 시작할 수 있습니다. 새 게임을 시작하시겠습니까?", () =>
                {
                    (creates, playerId) = (true, candidates[0]);
                    LogIn();
                });
            else
                Refused(answer);
        });

    private string? NextCandidate() => candidates.SkipWhile(tried => tried != playerId).Skip(1).FirstOrDefault();

    private void AskFirst(string question, Action onYes) =>
        Manager.Dialog("", getString(question), onYes, Engine.Quit);

    // Read as it stands, before anything is sent: a save that cannot be read is named, and the launch leaves it, and every
    // file, as it found them.
    private void ReadStored() => ReadRecords(stored =>
    {
        var found = new PlayerSave();
        if (Unreadable(found, stored))
            return;

        key.Keep(playerId);
        HasFoundSave = true;
        batch.BeginPolling();
        ReadName();
        SendUnsent(found);
    });

    private void ReadRecords(Action<IReadOnlyDictionary<string, string>> onRead) => Ask<UserDataResult>(
        (_, onResult, onError) => backend.GetUserData(StoredNames, onResult, onError), stored => onRead(stored.Data));

    private bool Unreadable(PlayerSave save, IReadOnlyDictionary<string, string> stored)
    {
        if (SaveLoading.Read(save, stored) is not { } unreadable)
            return false;
        Manager.AlertDialog(getString("저장된 데이터({0})를 읽을 수 없습니다.\n데이터를 보호하기 위해 게임을 종료합니다.", unreadable), Engine.Quit);
        return true;
    }

    private void ReadName() => Ask<AccountInfo>((_, onResult, onError) => backend.GetAccountInfo(onResult, onError), account =>
    {
        Manager.playerName = DisplayNames.ToShown(account.DisplayName);
        nameReady = true;
    });

    // What the last launch could not save goes first, and only while the account still holds that launch's token: a device
    // that has played since keeps its save. It goes as the save's checks leave it once laid over the stored save.
    private void SendUnsent(PlayerSave found)
    {
        if (UnsentReading.Read(data, () => Manager.AlertDialog(getString(DamagedHere))) is not { } read)
        {
            DrawToken();
            return;
        }

        // Another account's, such as one deleted since: this one lost nothing.
        if (read.AccountId != Manager.AccountId)
        {
            Console.Error.WriteLine($"What another account could not send is set aside: {UnsentReading.RefusedFile(data)}");
            UnsentRecords.SetAside(data.UnsentFile);
            DrawToken();
            return;
        }

        road.SendKept(read, rubies.Settled);
        var unsent = UnsentReading.Checked(read, found, Manager.Tables);
        var token = new Precondition(SaveBatch.TokenKey, unsent.Token);
        SendExchange(0);

        // Under its first id each counts once, whether or not an attempt of the last launch was carried out; the rest follows.
        void SendExchange(int index)
        {
            if (index == unsent.Exchanges.Count)
            {
                SendRecords();
                return;
            }

            var exchange = unsent.Exchanges[index];
            road.AskKept<Inventory>(exchange.Id, (id, onResult, onError) => backend.Exchange(
                exchange.Currencies, exchange.Data, Permission.Public, onResult, onError, token, id),
                _ => SendExchange(index + 1), answer => NotTaken(answer, index));
        }

        // Changes of currencies may have been kept with no records, and a write of no records is no request at all.
        void SendRecords()
        {
            if (unsent.Data.Count == 0)
                Sent();
            else
                road.AskKept<Done>(BackendClient.NewRequestId(), (id, onResult, onError) => backend.UpdateUserData(
                    unsent.Data, Permission.Public, onResult, onError, token, id), _ => Sent(),
                    answer => NotTaken(answer, unsent.Exchanges.Count));
        }

        void Sent()
        {
            UnsentRecords.Forget(data.UnsentFile);
            Manager.Toast(getString("지난번에 저장하지 못한 진행 상황을 저장했습니다."), _sec: 5);
            DrawToken();
        }

        // The road sends an outage's again, and names a file that cannot be used; what it refused would be refused again. Of
        // the exchanges not taken, what is owed whatever the records is paid all the same: the road has sent it already when
        // another device has played since.
        void NotTaken(Answer answer, int untaken)
        {
            if (answer.IsOutage)
                Manager.Toast(getString(answer.Words));
            else if (answer.Fate is Fate.Refused or Fate.NoSuchAccount or Fate.PlayedElsewhere)
            {
                if (answer.Fate == Fate.Refused)
                    unsent.Exchanges.Skip(untaken).ToList().ForEach(exchange => road.PayOwed(exchange, rubies.Settled));
                UnsentRecords.SetAside(data.UnsentFile);
                Manager.AlertDialog(getString(answer.Fate == Fate.PlayedElsewhere ? PlayedElsewhere : RefusedHere));
                DrawToken();
            }
        }
    }

    // With the letters of the launch before, that launch would never notice this one.
    private void DrawToken() => Ask<UserDataResult>(
        (_, onResult, onError) => backend.GetUserData([SaveBatch.TokenKey], onResult, onError), stored =>
        {
            string token;
            do
                token = SaveJson.Write(QuarnelUtils.RandomString(TokenLetters, Engine.Dice));
            while (token == stored.Data.GetValueOrDefault(SaveBatch.TokenKey));
            TakeOver(token);
        });

    // The save is read again afterwards, when no other device can write to it any more.
    private void TakeOver(string token) => Ask<Done>((id, onResult, onError) => backend.UpdateUserData(
        new Dictionary<string, string> { [SaveBatch.TokenKey] = token }, Permission.Private, onResult, onError, requestId: id),
        _ => ReadRecords(stored => Load(stored, token)));

    private void Load(IReadOnlyDictionary<string, string> stored, string token)
    {
        if (Unreadable(Manager.Save, stored))
            return;

        batch.Open(token);
        SaveLoading.Complete(Manager.Save, stored, Manager.Tables).ForEach(batch.Add);
        if (!stored.ContainsKey(PlayerSave.Records[SaveKey.userData].Name))
            Manager.PublishParty();
        ReadRubies();
        ReadFriends();
    }

    private void ReadRubies() =>
        Ask<Inventory>((_, onResult, onError) => backend.GetInventory(onResult, onError), rubies.Settled);

    private void ReadFriends() => Ask<FriendList>((_, onResult, onError) => backend.GetFriends(onResult, onError), list =>
    {
        Manager.Friends.Clear();
        Manager.Friends.AddRange(list.Friends.Take(maxFriendsNum));
        foreach (var surplus in list.Friends.Skip(maxFriendsNum))
            road.Ask<Done>((id, onResult, onError) => backend.RemoveFriend(surplus.AccountId, onResult, onError, id));
    });

    // An outage the road sends again, and the player is told; the alerts that end the game the road shows itself. A refusal
    // would be refused again, so it is named and the game closes.
    private void Ask<T>(
        Action<Guid, Action<T>, Action<BackendError>> send, Action<T> onDone, Action<Answer>? onRefused = null) =>
        road.Ask(send, onDone, answer =>
        {
            if (answer.IsOutage)
                Manager.Toast(getString(answer.Words));
            else if (answer.IsRefusal)
                (onRefused ?? Refused)(answer);
        });

    private void Refused(Answer answer) => alerts.AlertThenQuit($"{getString(NotLoggedIn)}\n{getString(answer.Words)}");
}
