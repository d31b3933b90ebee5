/*
 * Acts as a second player by sending requests straight to the back end of a given game. The
 * constructor logs in and sets the name, and each later call goes through Ask on that same
 * session, which blocks until the answer is there, so a test's steps stay in order.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Platform.Online;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Community;

/// <summary>Another player on a game's back end, who runs no game and so stores whatever they like.</summary>
internal sealed class Stranger
{
    private readonly BackendSession session;

    public Stranger(Driver beside, string name)
    {
        session = new BackendSession(beside.World.Backend);
        Id = Ask(new LogIn($"login of {name}")).AccountId;
        Ask(new SetDisplayName(name));
    }

    public string Id { get; }

    public TResult Ask<TResult>(IRequest<TResult> request) => session.SendAsync(request).GetAwaiter().GetResult();

    public Stranger Scores(string statistic, int value)
    {
        Ask(new UpdateStatistic(statistic, value));
        return this;
    }

    public void Tags(params string[] tags)
    {
        // The score puts the account on the chat room's board, so readers of the room come across
        // its tags.
        Scores("Chat_en", 0);
        Array.ForEach(tags, tag => Ask(new AddTag(tag)));
    }
}
