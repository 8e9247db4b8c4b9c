using System.Globalization;
using Skystack.Game.Replays;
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
        var name = AccountName;
        Dialog.Ask(name, agreed =>
        {
            if (!agreed)
            {
                After(RealTimeWorker.NextFrame, () => done(false));
                return;
            }
            online.SignIn(name, made =>
            {
                if (made && online.Account is { } created)
                    SignedInOnline(created, done);
                else
                    done(false);
            });
        });
    }

    private void SignedInOnline(OnlineAccount account, Action<bool> done)
    {
        _signedIn = new PlayerProfile(account.Id.ToString(CultureInfo.InvariantCulture), account.Name);
        done(true);
    }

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
