using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// The reset: deletes the account, then the local settings, and quits. It is asked once by the road: after a failure, which
/// is told, play goes on; should the deletion have been carried out all the same, the next request that finds the account
/// gone ends the reset then.
/// </summary>
internal sealed class AccountDeletion(BackendClient backend, Road road, SaveBatch batch)
{
    private bool asked;

    public void Ask()
    {
        if (!batch.Stop())
            return;

        // From now on an account that is gone is this deletion's doing, whichever request finds it so.
        asked = true;
        road.Ask<Done>((_, onDone, onError) => backend.DeleteAccount(onDone, onError), _ => Done(), answer =>
        {
            if (EndsWith(answer))
                return;
            batch.Resume();
            Manager.AlertDialog(getString(Road.Say(answer)));
        }, once: true);
    }

    /// <summary>A request found the account gone. After a deletion was asked, that was the deletion.</summary>
    /// <returns>Whether it ended the reset.</returns>
    public bool EndsWith(Answer answer)
    {
        if (!asked || answer.Fate is not (Fate.AccountGone or Fate.NoSuchAccount))
            return false;
        Done();
        return true;
    }

    private void Done()
    {
        batch.Stop();
        Manager.Settings.Wipe();
        Manager.ForgetAccountKey();
        batch.Engine.Quit();
    }
}
