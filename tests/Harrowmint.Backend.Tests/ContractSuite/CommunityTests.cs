/*
 * Checks what players may do to each other: friend lists, tags and moderation. Each test starts
 * its own Rig in the given Form, acts through several players and reads the result back, often
 * through a different player than the one who wrote it. Moderator rights and mutes come from the
 * rig's Operator, not from player requests.
 */
namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class CommunityTests
{
    [Theory, EveryForm]
    public async Task APlayerChangesTheirOwnListAndOnlyTheirOwnPlaceOnAnothers(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo, zed) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"), await rig.JoinAsync("Zed"));
        await mira.IsRefused(ErrorCode.AccountNotFound, new AddFriend("Nobody"));
        // The player's own name in other letter case is still the player, and nobody can befriend
        // themselves.
        await mira.IsRefused(ErrorCode.InvalidRequest, new AddFriend("mira"));
        await mira.IsRefused(ErrorCode.Forbidden, new GetFriends(odo.Id));
        await mira.IsRefused(ErrorCode.Forbidden, new JoinFriendList(odo.Id));

        await odo.Send(new AddFriend("Zed"));
        await odo.Send(new SetAvatarUrl("party"));
        await mira.Send(new AddFriend("oDO"));
        await mira.IsRefused(ErrorCode.AlreadyFriends, new AddFriend("Odo"));
        var friend = Assert.Single((await mira.Send(new GetFriends())).Friends);
        Assert.Equal((odo.Id, "Odo", "party"), (friend.AccountId, friend.DisplayName, friend.AvatarUrl));
        // The same read was forbidden before Mira added Odo. Zed stays shut out although he is on
        // Odo's list, so the right comes from the reader's own list and not from the owner's.
        Assert.Equal(["Zed"], await NamesAsync(mira, odo.Id));
        await zed.IsRefused(ErrorCode.Forbidden, new GetFriends(odo.Id));

        await mira.Send(new JoinFriendList(odo.Id));
        // Joining twice is accepted but must give one entry, as the read of Odo's list shows.
        // Removing Odo from her own list does not take Mira off his.
        await mira.Send(new JoinFriendList(odo.Id));
        await mira.Send(new RemoveFriend(odo.Id));
        Assert.Empty(await NamesAsync(mira));
        Assert.Equal(["Zed", "Mira"], await NamesAsync(odo));

        await mira.Send(new LeaveFriendList(odo.Id));
        Assert.Equal(["Zed"], await NamesAsync(odo));
    }

    [Theory, EveryForm]
    public async Task TagsKeepTheirOrderAndAreBounded(Form form)
    {
        await using var rig = await Rig.StartAsync(form, new() { Backend = new() { TitleId = "T7" } });
        var mira = await rig.JoinAsync("Mira");
        // The numbers count down, so tags returned in ascending order instead of the order of
        // adding would fail the comparison.
        var tags = Enumerable.Range(0, Limits.TagsPerAccount).Select(i => $"{100 - i}◇안녕").ToList();
        // The first tag is sent again once the account is full. It must neither hit the limit nor
        // move to the end.
        foreach (var tag in tags.Append(tags[0]))
            await mira.Send(new AddTag(tag));

        await mira.IsRefused(ErrorCode.LimitExceeded, new AddTag("one more"));
        // Makes room first, so that the next refusal is due to the tag's length and not to a full
        // list.
        await mira.Send(new RemoveTag(tags[1]));
        await mira.IsRefused(ErrorCode.InvalidRequest, new AddTag(new string('x', Limits.TagLength + 1)));

        tags.RemoveAt(1);
        Assert.Equal("T7", mira.Login.TitleId);
        Assert.Equal(tags.Select(tag => "title.T7." + tag), (await mira.Send(new GetTags())).Tags);
    }

    [Theory, EveryForm]
    public async Task OnlyAModeratorRemovesAnothersLine(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        var removal = new RemoveTag("1◇rude", odo.Id);
        await odo.Send(new AddTag(removal.Tag));
        // Odo takes Mira's account id as his display name. Naming a moderator by that id must
        // still reach Mira, and Odo must gain nothing from it.
        await odo.Send(new SetDisplayName(mira.Id));
        await mira.IsRefused(ErrorCode.Forbidden, removal);
        Assert.Single((await odo.Send(new GetTags())).Tags);

        await rig.Operator.SetModeratorAsync(mira.Id, true);
        await mira.Send(removal);
        Assert.Empty((await odo.Send(new GetTags())).Tags);
        Assert.False((await odo.Send(new GetAccountInfo())).IsModerator);

        await rig.Operator.SetModeratorAsync("mira", false);
        await mira.IsRefused(ErrorCode.Forbidden, removal);
    }

    [Theory, EveryForm]
    public async Task AMutedPlayerCanNeitherPostNorLiftTheBan(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var odo = await rig.JoinAsync("Odo");
        // The very same write is accepted before the mute and forbidden during it. The mute itself
        // can be read as "1" under this key.
        var unban = new UpdateUserData(Data(("chatban", "0")), Permission.Public);
        await odo.Send(unban);

        await rig.Operator.SetMutedAsync("Odo", true);
        await odo.IsRefused(ErrorCode.Forbidden, unban);
        await odo.IsRefused(ErrorCode.Muted, new AddTag("1◇hello"));
        Assert.Equal("1", await odo.Stored("chatban"));

        await rig.Operator.SetMutedAsync("Odo", false);
        await odo.Send(new AddTag("1◇hello"));
    }

    /// <summary>
    /// Without an owner the reader's own list is read.
    /// </summary>
    private static async Task<IEnumerable<string?>> NamesAsync(Player reader, string? owner = null) =>
        (await reader.Send(new GetFriends(owner))).Friends.Select(friend => friend.DisplayName);
}
