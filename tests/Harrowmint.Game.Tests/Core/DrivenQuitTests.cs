/*
 * Measures in real time how long a driven game takes to quit while its last requests are held,
 * lost or left unanswered, and checks what becomes of the progress. Each test brings the game into
 * play, sets the fault and then times Quit with a stopwatch. Faults come from a Wiretap, which
 * also records what was sent, or from LateAnswers, which wraps the back end's transport. The
 * unsent file tells whether something was left for the next launch.
 */
using System.Diagnostics;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Online;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>The quit's budget holds under the hand-turned clock as it does in the window.</summary>
public sealed class DrivenQuitTests
{
    /// <summary>
    /// Added to the upper bound because the stopwatch covers the whole of Quit, not just its waits.
    /// </summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(2);

    [Fact]
    public void AQuitWhoseLastWriteGetsNoAnswerEndsWithinItsBudgetAndKeepsTheProgress()
    {
        var late = new LateAnswers();
        using var game = Driver.Launch(new DriveOptions { Save = "{}", Intercept = late.Around });
        game.Progress(3);
        // Set once the game is in play, so the launch and what it sent before now were answered as
        // usual.
        late.Holds = request => request is UpdateUserData;

        var quitting = Stopwatch.StartNew();
        game.Quit();

        // The answer would take a minute, so the lower bound matters as well: a quit that ended
        // sooner would have given up before its budget was spent.
        Assert.InRange(quitting.Elapsed, Road.QuitBudget, Road.QuitBudget + Slack);
        Assert.True(File.Exists(game.Data.UnsentFile));
    }

    [Fact]
    public void ABlipAtTheQuitIsCoveredByTheQuickTriesOfTheLastWrite()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options("""{"data": {"userData": {"redruby": 1}}}"""));
        game.Progress(3);
        // Marks how many requests had gone out before the quit, so that Skip(from) below leaves
        // those that the quit sent.
        int lost = 0, from = wire.Sent.Count;
        // The count goes up just for UpdateUserData, as && stops at other requests. It is 0 and 1
        // for the first two writes, which are lost, and the third passes.
        wire.LoseRequest = request => request is UpdateUserData && lost++ < 2;

        var quitting = Stopwatch.StartNew();
        game.Quit();

        Assert.InRange(quitting.Elapsed, TimeSpan.Zero, Road.QuitBudget);
        // What the closing scene batched may go first, by the road, whose quick tries no frame runs any more.
        var writes = wire.Sent.Skip(from).Where(sent => sent.Request is UpdateUserData).ToList();
        // Tries of one write share its id, so two or more entries with the id of the last write
        // show that it was repeated and not replaced by a new one.
        Assert.True(writes.Count(sent => sent.Id == writes[^1].Id) >= 2, $"{writes.Count} writes");
        Assert.Equal((3, false), (game.StoredProgress, File.Exists(game.Data.UnsentFile)));
        Assert.DoesNotContain("Not saved", game.Engine.Farewell ?? "");
    }

    // The quick tries after a lost answer are the road's timers, which no frame runs once the quit has begun.
    [Fact]
    public void AQuitDuringTheQuickTriesOfAChangeEndsWithinItsBudgetAndTheNextLaunchCountsItOnce()
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options());
        int before = game.Balance("RB");
        // Picks the exchanges that carry no records, such as the one for the rubies owed below.
        // The request arrives and only its answer is lost, so the back end may have counted it
        // already.
        wire.LoseAnswer = request => request is Exchange { Data.Count: 0 };
        game.Do(manager => manager.OweRuby(5));
        game.Wait(0.1);

        var quitting = Stopwatch.StartNew();
        game.Quit();

        Assert.InRange(quitting.Elapsed, TimeSpan.Zero, Road.QuitBudget + Slack);
        var changes = wire.Sent.Where(sent => sent.Request is Exchange { Data.Count: 0 }).ToList();
        // Two sends under one id: the back end can tell the repeat from a second change.
        Assert.Equal((2, 1), (changes.Count, changes.DistinctBy(sent => sent.Id).Count()));
        Assert.True(File.Exists(game.Data.UnsentFile));
        wire.Mend();
        game.Start();
        game.TapThrough();
        game.Wait(1);

        // Counted once over both launches: before + 5, where a repeat taken for a new change would
        // give before + 10.
        Assert.Equal((before + 5, false), (game.Balance("RB"), File.Exists(game.Data.UnsentFile)));
        Assert.Equal(changes[0].Id, wire.Sent.Last(sent => sent.Request is Exchange { Data.Count: 0 }).Id);
    }

    /// <summary>Answers the requests that it holds a minute late, and as lost.</summary>
    private sealed class LateAnswers
    {
        /// <summary>
        /// Null until Around is called with the real transport, which has to happen before a
        /// request is sent.
        /// </summary>
        private IBackendTransport? inner;

        public Func<IRequest, bool> Holds { get; set; } = _ => false;

        public IBackendTransport Around(IBackendTransport backend)
        {
            inner = backend;
            return new Held(this);
        }

        private sealed class Held(LateAnswers owner) : IBackendTransport
        {
            public bool IsReachable => true;

            public async Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
            {
                if (!owner.Holds(request))
                    return await owner.inner!.SendAsync(request, envelope);
                // A held request is not passed on to the inner transport, so the back end never
                // sees it, and the caller gets an error after the minute.
                await Task.Delay(TimeSpan.FromMinutes(1));
                throw new BackendException(ErrorCode.Unavailable, "Answered too late.");
            }
        }
    }
}
