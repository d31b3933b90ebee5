using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>The mirror of the back end's ruby balance. A change that gets no answer is sent again, and counts once.</summary>
public sealed class Rubies(BackendClient backend, FatalAlerts alerts) : Component
{
    public const string Code = "RB";

    private const float RetrySeconds = 3;

    private readonly OrderedDictionary<Guid, int> unconfirmed = [];
    private int charged;

    /// <summary>The player has earned that many, or spent them if it is negative.</summary>
    public event Action<int>? Booked;

    /// <summary>What the player has to spend, with <see cref="questruby"/>.</summary>
    public int RB => int.CreateSaturating((long)charged + questruby);

    /// <summary>The change that is held back, so that a run of small purchases makes one request.</summary>
    public int questruby { get; private set; }

    protected override bool KeepsRealTime => true;

    public void Read(Action<BackendError>? onError = null) =>
        backend.GetInventory(inventory => Settle(inventory.Currencies[Code].Balance), onError);

    /// <summary>Changes the balance at once. Offline nothing changes: the game says so and quits.</summary>
    /// <returns>False when offline. What was to be bought or claimed must then stay as it is.</returns>
    public bool Add(int num)
    {
        if (!backend.IsReachable)
        {
            alerts.ConnectionLost();
            return false;
        }

        Owe(num);
        return true;
    }

    /// <summary>
    /// Changes the balance at once, and the back end's with the next write of the save, which is to record what they were
    /// paid for: a crash before it loses both. Offline nothing changes: the game says so and quits.
    /// </summary>
    /// <returns>False when offline.</returns>
    public bool Earn(int num)
    {
        if (!backend.IsReachable)
        {
            alerts.ConnectionLost();
            return false;
        }

        Hold(num);
        return true;
    }

    /// <summary>
    /// Changes the balance for what cannot be taken back. Offline the game says so and quits, but the change is kept with the
    /// save, so that both arrive if the connection returns in time.
    /// </summary>
    public void Owe(int num)
    {
        if (!backend.IsReachable)
            alerts.ConnectionLost();
        Booked?.Invoke(num);
        SendHeld();
        Change(num);
    }

    /// <summary>Changes the balance at once, and the back end's with the next <see cref="SendHeld"/>.</summary>
    public void Hold(int num)
    {
        Booked?.Invoke(num);
        questruby = int.CreateSaturating((long)questruby + num);
    }

    /// <summary>
    /// Settles what is held back. Every write of the save does so too, so that goods and their price stay together.
    /// </summary>
    public void SendHeld()
    {
        int held = questruby;
        questruby = 0;
        Change(held);
    }

    /// <summary>Sends every change that the back end has not confirmed.</summary>
    public void SendAgain()
    {
        foreach (var id in unconfirmed.Keys)
            Send(id);
    }

    private void Change(int num)
    {
        if (num == 0)
            return;
        charged = int.CreateSaturating((long)charged + num);
        var id = BackendClient.NewRequestId();
        unconfirmed.Add(id, num);
        Send(id);
    }

    private void Send(Guid id)
    {
        if (!unconfirmed.TryGetValue(id, out int num))
            return;
        if (num > 0)
            backend.AddCurrency(Code, num, Confirmed, Failed, id);
        else
            backend.SubtractCurrency(Code, -num, Confirmed, Failed, id);

        void Confirmed(CurrencyBalance balance)
        {
            unconfirmed.Remove(id);
            Settle(balance.Balance);
        }

        void Failed(BackendError error)
        {
            if (error.Code == ErrorCode.Unavailable)
                After(RetrySeconds, () => Send(id));
            else if (unconfirmed.Remove(id))
                Read();
        }
    }

    // While a change is on its way the back end's balance is out of date, and one below 0 may be no debt at all.
    private void Settle(int balance)
    {
        if (unconfirmed.Count > 0)
            return;
        charged = balance;
        if (balance < 0)
            Change(-balance);
    }
}
