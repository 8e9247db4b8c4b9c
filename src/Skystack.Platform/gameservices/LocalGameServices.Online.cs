using System.Globalization;
using Skystack.Game.Replays;
using Skystack.Game.Words;
using Skystack.Platform.Online;

namespace Skystack.Platform.GameServices;

/// <summary>The game services with a game server: sign-in makes the account there, and the boards are the server's.</summary>
public sealed partial class LocalGameServices
{
    private GameRecorder? _hooked;

    // The recorder comes with the run's managers, after these services may have been made; each game it
    // finishes while the player is signed in goes to the server with its replay.
    private void HookRecorder()
    {
        if (GameRecorder.Of(_world) is not { } recorder || recorder == _hooked)
            return;
        _hooked = recorder;
        recorder.Finished += replay =>
        {
            if (_signedIn is not null)
                Online!.SubmitReplay(replay);
        };
    }

    private void AuthenticateOnline(bool silent, Action<bool> done)
    {
        var online = Online!;
        if (Settings.SignInFails || (silent && online.Account is null))
        {
            After(Settings.SignInDelay, () => done(false));
            return;
        }
        if (online.Account is { } account)
        {
            After(RealTimeWorker.NextFrame, () => SignedInOnline(account, done));
            return;
        }
        var mainThread = _world.MainThread;
        var dialog = Dialog;
        dialog.Ask(AccountName, renaming: false, name =>
        {
            if (name is null)
            {
                After(RealTimeWorker.NextFrame, () => done(false));
                return;
            }
            online.SignIn(name, (made, refusal) => mainThread.Post(() =>
            {
                // A name the server refuses is asked for again, with its reason; the dialog's next answer comes here again.
                if (!made && refusal is not null)
                {
                    dialog.Refuse(refusal);
                    return;
                }
                dialog.Close();
                if (made && online.Account is { } created)
                    SignedInOnline(created, done);
                else
                    done(false);
            }));
        });
    }

    /// <summary>Asks for a new name for the signed-in player, over the leaderboard; <paramref name="renamed"/> runs on the main thread once the server has taken it.</summary>
    internal void Rename(Action renamed)
    {
        if (Online is not { Account: { } account } online)
            return;
        var mainThread = _world.MainThread;
        var dialog = Dialog;
        dialog.Ask(account.Name, renaming: true, name =>
        {
            if (name is null)
                return;
            online.Rename(name, answer => mainThread.Post(() =>
            {
                // A lost account cannot be renamed: the board shows what became of it.
                if (answer.Name is not null || answer.SignedOut)
                {
                    dialog.Close();
                    renamed();
                    return;
                }
                dialog.Refuse(answer.Refusal ?? Spoken.In(_world).Text("leaderboard.offline"));
            }));
        });
    }

    // The account changes on a worker (made, renamed, lost, made afresh): the signed-in player follows it.
    private void FollowAccount(OnlineAccount? account) => _signedIn = account is null ? null : Profile(account);

    private void SignedInOnline(OnlineAccount account, Action<bool> done)
    {
        _signedIn = Profile(account);
        done(true);
    }

    private static PlayerProfile Profile(OnlineAccount account) => new(account.Id.ToString(CultureInfo.InvariantCulture), account.Name);

    private void ReadOnlineBoard(string board, Action<List<LeaderboardRow>?, LeaderboardRow?> done)
    {
        var online = Online!;
        online.ReadBoard(board, (top, mine) =>
        {
            var own = mine?.Entries.FirstOrDefault(e => e.Player == online.Account?.Id);
            done(top?.Entries.Select(Row).ToList(), own is null ? null : Row(own));
        });
    }

    private static LeaderboardRow Row(ServerEntry entry) =>
        new((int)Math.Min(int.MaxValue, entry.Rank), entry.Player.ToString(CultureInfo.InvariantCulture), entry.Name, entry.Score,
            entry.Achieved.UtcDateTime, entry.Game);
}
