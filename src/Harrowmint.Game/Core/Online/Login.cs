using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>From the sign-in to the loaded save. A step that fails is tried again, and the player is told.</summary>
public sealed class Login(BackendClient backend, SaveBatch batch, Rubies rubies) : Component
{
    /// <summary>The most raid friends a player may have.</summary>
    public const int maxFriendsNum = 5;

    private const float SignInSeconds = 50;
    private const float RetrySeconds = 3;
    private const int TokenLetters = 2;

    private string playerId = "";

    public bool nameReady { get; private set; }

    public void Begin()
    {
        Manager.Kit.UserLoginSucceeded += OnUserLoginSucceeded;
        Manager.Kit.UserLoginFailed += OnUserLoginFailed;
        playerId = Manager.Settings.Get(SettingKeys.playerId);
        if (playerId.Length > 0)
            LogIn();
        else
            After(SignInSeconds, OnUserLoginFailed);
    }

    private void OnUserLoginFailed() => OnUserLoginSucceeded(Manager.Settings.Get(SettingsStore.privateKey));

    private void OnUserLoginSucceeded(string userId)
    {
        if (playerId.Length > 0)
            return;
        Manager.Settings.Set(SettingKeys.playerId, playerId = userId);
        LogIn();
    }

    private void LogIn() => backend.LogIn(playerId, _ =>
    {
        batch.BeginPolling();
        ReadName();
        DrawToken();
    }, Retry(LogIn));

    private void ReadName() => backend.GetAccountInfo(account =>
    {
        Manager.playerName = DisplayNames.ToShown(account.DisplayName);
        nameReady = true;
    }, Retry(ReadName));

    // With the letters of the launch before, that launch would never notice this one.
    private void DrawToken() => backend.GetUserData([SaveBatch.TokenKey], stored =>
    {
        string token;
        do
            token = SaveJson.Write(QuarnelUtils.RandomString(TokenLetters, Engine.Dice));
        while (token == stored.Data.GetValueOrDefault(SaveBatch.TokenKey));
        TakeOver(token);
    }, Retry(DrawToken));

    // The save is read only afterwards, when no other device can write to it any more.
    private void TakeOver(string token) => backend.UpdateUserData(
        new Dictionary<string, string> { [SaveBatch.TokenKey] = token }, Permission.Private,
        _ => ReadSave(token), Retry(() => TakeOver(token)));

    private void ReadSave(string token) =>
        backend.GetUserData(Enum.GetNames<SaveKey>(), stored => Load(stored.Data, token), Retry(() => ReadSave(token)));

    private void Load(IReadOnlyDictionary<string, string> stored, string token)
    {
        if (SaveLoading.Read(Manager.Save, stored) is { } unreadable)
        {
            Manager.AlertDialog(getString("저장된 데이터({0})를 읽을 수 없습니다.\n데이터를 보호하기 위해 게임을 종료합니다.", unreadable), Engine.Quit);
            return;
        }

        batch.Open(token);
        SaveLoading.Complete(Manager.Save, stored, Manager.Tables).ForEach(batch.Add);
        if (!stored.ContainsKey(nameof(SaveKey.userData)))
            Manager.PublishParty();
        ReadRubies();
        ReadFriends();
    }

    private void ReadRubies() => rubies.Read(Retry(ReadRubies));

    private void ReadFriends() => backend.GetFriends(list =>
    {
        Manager.Friends.Clear();
        Manager.Friends.AddRange(list.Friends.Take(maxFriendsNum));
        foreach (var surplus in list.Friends.Skip(maxFriendsNum))
            backend.RemoveFriend(surplus.AccountId);
    }, Retry(ReadFriends));

    private Action<BackendError> Retry(Action step) => error =>
    {
        Manager.Toast(getString(error.Message == HttpTransport.Untrusted
            ? "이 컴퓨터가 서버의 인증서를 신뢰하지 않아 접속할 수 없습니다."
            : "서버에 접속할 수 없어 다시 시도하고 있습니다."));
        After(RetrySeconds, step);
    };
}
