/*
 * Checks stored data: who may read a player's keys, which writes are refused, and the title data
 * that the operator can replace. Each test starts its own Rig in the given Form and compares what
 * is read back with what was sent. A write covers several keys as one unit, so the refusal cases
 * look for traces of a valid key sent together with a faulty one.
 */
namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class DataTests
{
    [Theory, EveryForm]
    public async Task OnlyPublicKeysAreReadByOthers(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        var save = Data(("userData", """{"name":"용사 🐉\"\\"}"""), ("empty", ""));
        string[] keys = ["userData", "empty", "phonekey", "missing", "USERDATA"];
        await mira.Send(new UpdateUserData(save, Permission.Public));
        // Written without a permission, which leaves the key private: Odo does not receive it,
        // while Mira gets it as the third of her keys.
        await mira.Send(new UpdateUserData(Data(("phonekey", "\"ab\""))));

        var seen = await odo.Send(new GetUserData(keys, mira.Id));
        Assert.Equal(mira.Id, seen.AccountId);
        // Keys that are missing, private or spelled in other letter case are left out of the
        // answer, not refused. An empty value still counts as present.
        Assert.Equal(save, seen.Data);
        Assert.Equal(3, (await mira.Send(new GetUserData(keys, mira.Id))).Data.Count);

        // Writing the same keys again as private withdraws them from other players.
        await mira.Send(new UpdateUserData(save, Permission.Private));
        Assert.Empty((await odo.Send(new GetUserData(keys, mira.Id))).Data);
        await odo.IsRefused(ErrorCode.AccountNotFound, new GetUserData(keys, "no id"));
    }

    [Theory, EveryForm]
    public async Task ARefusedWriteStoresNoneOfItsKeys(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        await mira.Send(new UpdateUserData(Data(("save", "old"), ("phonekey", "ab"))));
        // Puts a valid new "save" into every write, so a write stored only in part would replace
        // "old".
        UpdateUserData With(params (string, string)[] more) => new(Data([("save", "new"), .. more]));

        (ErrorCode, UpdateUserData)[] cases =
        [
            (ErrorCode.InvalidRequest, With(("", "x"))),
            (ErrorCode.InvalidRequest, With((new string('k', Limits.KeyLength + 1), "x"))),
            (ErrorCode.InvalidRequest, With(("nul", "a\0b"))),
            (ErrorCode.InvalidRequest, With(("null", null!))),
            (ErrorCode.InvalidRequest, With(("chatban", "none"))),
            (ErrorCode.LimitExceeded, With(("big", new string('한', Limits.BytesPerAccount / 3)))),
            (ErrorCode.LimitExceeded, With([.. Enumerable.Range(1, Limits.KeysPerAccount - 1).Select(i => ($"key{i}", "x"))])),
            (ErrorCode.PreconditionFailed, With() with { OnlyIf = new Precondition("phonekey", "cd") }),
            (ErrorCode.PreconditionFailed, With() with { OnlyIf = new Precondition("missing", "") }),
        ];
        // Two cases go just past a limit. A '한' takes three bytes in UTF-8, so that value nearly
        // fills the account and the other values push it over. The numbered keys are one fewer
        // than allowed, but with the two stored ones they make one too many. The last case shows
        // that a missing key does not match an empty value.
        foreach (var (code, write) in cases)
        {
            await mira.IsRefused(code, write);
            Assert.Equal("old", await mira.Stored("save"));
        }

        await mira.Send(With() with { OnlyIf = new Precondition("phonekey", "ab") });
        Assert.Equal("new", await mira.Stored("save"));
    }

    [Theory, EveryForm]
    public async Task ALateDoubleOfAnOldSaveDoesNotUndoANewOne(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        var (old, id) = (new UpdateUserData(Data(("save", "old"))), Guid.NewGuid());

        await mira.Send(old, id);
        await mira.Send(new UpdateUserData(Data(("save", "new"))));
        // The same id marks this as a repeat: it is accepted but must not be applied a second
        // time.
        await mira.Send(old, id);

        Assert.Equal("new", await mira.Stored("save"));
    }

    [Theory, EveryForm]
    public async Task TitleDataHasDefaultsThatTheOperatorReplacesWithSoundValues(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        var read = new GetTitleData(["version", "coupons", "missing"]);
        Assert.Equal(Data(("version", """{"android":1.719}"""), ("coupons", "{}")), (await mira.Send(read)).Data);

        await rig.Operator.SetTitleDataAsync("coupons", """{"HELLO":300}""");
        // A fraction as a coupon's value, broken JSON and a version without the "android" entry
        // are refused. The final read shows that the earlier values stayed in place.
        foreach (var (key, value) in new[] { ("coupons", """{"A":1.5}"""), ("coupons", "{"), ("version", """{"ios":2}""") })
            await rig.Operator.SetTitleDataAsync(key, value).FailsWith(ErrorCode.InvalidRequest);

        Assert.Equal(Data(("version", """{"android":1.719}"""), ("coupons", """{"HELLO":300}""")), (await mira.Send(read)).Data);
    }
}
