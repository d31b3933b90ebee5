using System.Globalization;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Community;

/// <summary>Whether the operator has muted the player. The back end refuses a muted player's lines whatever this says.</summary>
internal sealed class ChatBan
{
    private const string Key = "chatban";

    public bool IsMuted { get; private set; }

    /// <param name="then">Runs once the answer has come, or the read has failed and left the value as it was.</param>
    public void updateChatBan(Action? then = null) => Manager.Road.Read<UserDataResult>(
        (onRead, onError) => Manager.Backend.GetUserData([Key], onRead, onError), stored =>
        {
            if (stored.Data.TryGetValue(Key, out string? level))
                IsMuted = int.TryParse(level, CultureInfo.InvariantCulture, out int chatban) && chatban >= 1;
            else
                Manager.Road.Ask<Done>((id, onDone, onError) => Manager.Backend.UpdateUserData(
                    new Dictionary<string, string> { [Key] = "0" }, Permission.Public, onDone, onError, requestId: id));
            then?.Invoke();
        }, _ => then?.Invoke());
}
