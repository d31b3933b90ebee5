using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>The mirror of the back end's ruby balance. A change that gets no answer is sent again, and counts once.</summary>
public sealed class Rubies(BackendClient backend, Road road, FatalAlerts alerts) : Component
{
    public const string Code = "RB";

    /// <summary>Rubies as a change of currencies, which names no currency that it would change by 0.</summary>
    public static Dictionary<string, int> Of(int amount) => amount == 0 ? [] : new() { [Code] = amount };

    private int unconfirmed;
    private int charged;
    private int exchanging;

    /// <summary>The player has earned that many, or spent them if it is negative.</summary>
    public event Action<int>? Booked;

    /// <summary>What the player has to spend, with <see cref="questruby"/>.</summary>
    public int RB => int.CreateSaturating((long)charged + questruby);

    /// <summary>The change that is held back, so that a run of small purchases makes one request.</summary>
    public int questruby { get; private set; }

    /// <summary>While set, every change is held back, to go out with the exchange that is being made.</summary>
    public bool IsHolding { get; set; }

    protected override bool KeepsRealTime => true;

    /// <summary>Reads the balance by the road, once: the next change or read mends one that failed.</summary>
    public void Read() => road.Read<Inventory>(backend.GetInventory, Settled);

    /// <summary>Changes the balance at once. Offline nothing changes: the game says so and quits.</summary>
    /// <returns>False when offline. What was to be bought or claimed must then stay as it is.</returns>
    public bool Add(int num)
    {
        if (!road.IsOnline)
        {
            alerts.ConnectionLost();
            return false;
        }

        if (IsHolding)
            Hold(num);
        else
            Owe(num);
        return true;
    }

    /// <summary>
    /// Changes the balance for what cannot be taken back. Offline the game says so and quits, but the change is kept with the
    /// save, so that both arrive if the connection returns in time.
    /// </summary>
    public void Owe(int num)
    {
        if (!road.IsOnline)
            alerts.ConnectionLost();
        if (IsHolding)
        {
            Hold(num);
            return;
        }

        Booked?.Invoke(num);
        Change(num);
    }

    /// <summary>
    /// The back end has taken that many with a request of its own, such as a name's: the balance follows at once, and is
    /// read again, since an answer that came meanwhile may have counted them already.
    /// </summary>
    public void Paid(int num)
    {
        Booked?.Invoke(-num);
        charged = int.CreateSaturating((long)charged - num);
        Read();
    }

    /// <summary>Changes the balance at once, and the back end's with the next write of the save.</summary>
    public void Hold(int num)
    {
        Booked?.Invoke(num);
        questruby = int.CreateSaturating((long)questruby + num);
    }

    /// <summary>
    /// Sends that many of the rubies held back as a change of their own, which counts whatever save stands; the rest stays
    /// held.
    /// </summary>
    public void SendApart(int num)
    {
        questruby = int.CreateSaturating((long)questruby - num);
        Change(num);
    }

    /// <summary>
    /// Takes what is held back into an exchange, which carries it with the records that it bought, and answers how much.
    /// Unless that is 0, the back end's balance is out of date until <see cref="Exchanged"/>.
    /// </summary>
    public int TakeHeld()
    {
        int held = questruby;
        if (held == 0)
            return 0;
        (questruby, charged) = (0, int.CreateSaturating((long)charged + held));
        exchanging++;
        return held;
    }

    /// <summary>
    /// The answer to an exchange that carried rubies from <see cref="TakeHeld"/>: the balance after it, or none when it was
    /// refused.
    /// </summary>
    /// <param name="taken">What it carried.</param>
    /// <param name="kept">What of that stays held, for the next exchange.</param>
    public void Exchanged(int? balance, int taken, int kept = 0)
    {
        exchanging--;
        if (balance is { } settled)
        {
            Settle(settled);
            return;
        }

        charged = int.CreateSaturating((long)charged - taken);
        questruby = int.CreateSaturating((long)questruby + kept);
        Read();
    }

    private void Change(int num)
    {
        if (num == 0)
            return;
        charged = int.CreateSaturating((long)charged + num);
        unconfirmed++;

        // The road sends an outage again, and shows that it is not saved meanwhile; a refusal would be refused again, so the
        // balance is read back instead.
        road.Change(Of(num), inventory =>
        {
            unconfirmed--;
            Settle(inventory.Currencies[Code].Balance);
        }, answer =>
        {
            if (answer.IsOutage)
                return;
            unconfirmed--;
            if (answer.IsRefusal)
                Manager.Toast(getString(answer.Words));
            Read();
        });
    }

    /// <summary>Takes the balance that the back end answered with.</summary>
    public void Settled(Inventory inventory) => Settle(inventory.Currencies[Code].Balance);

    // While a change is on its way the back end's balance is out of date, and one below 0 may be no debt at all; nor is
    // one that the rubies held back for the next write make up for, such as a price that the back end took before them.
    private void Settle(int balance)
    {
        if (unconfirmed > 0 || exchanging > 0)
            return;
        charged = balance;
        if (RB < 0)
            Change(-RB);
    }
}
