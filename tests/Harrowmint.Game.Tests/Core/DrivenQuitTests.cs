using System.Diagnostics;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Online;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>The quit's budget holds under the hand-turned clock as it does in the window.</summary>
public sealed class DrivenQuitTests
{
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(2);

    [Fact]
    public void AQuitWhoseLastWriteGetsNoAnswerEndsWithinItsBudgetAndKeepsTheProgress()
    {
        var late = new LateAnswers();
        using var game = Driver.Launch(new DriveOptions { Save = "{}", Intercept = late.Around });
        game.Progress(3);
        late.Holds = request => request is UpdateUserData;

        var quitting = Stopwatch.StartNew();
        game.Quit();

        Assert.InRange(quitting.Elapsed, Road.QuitBudget, Road.QuitBudget + Slack);
        Assert.True(File.Exists(game.Data.UnsentFile));
    }

    /// <summary>Answers the requests that it holds a minute late, and as lost.</summary>
    private sealed class LateAnswers
    {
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
                await Task.Delay(TimeSpan.FromMinutes(1));
                throw new BackendException(ErrorCode.Unavailable, "Answered too late.");
            }
        }
    }
}
