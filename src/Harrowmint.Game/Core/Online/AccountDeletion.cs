using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// The reset: deletes the account, then the local settings, and quits. After a failure, which is told, play goes on;
/// should the deletion have been carried out all the same, the next write finds the account gone and the reset ends then.
/// </summary>
internal sealed class AccountDeletion(BackendClient backend, SaveBatch batch)
{
    private bool asked;

    public void Ask()
    {
        if (!batch.Stop())
            return;
        backend.DeleteAccount(_ => Done(), error =>
        {
            asked = true;
            batch.Resume();
            Manager.AlertDialog(getString(Road.Say(error)));
        });
    }

    /// <summary>A write found the account gone. After a deletion whose answer was lost, that was the deletion.</summary>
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
