/*
 * A coin's arrival becomes money and a short animation: the trigger handler pays and raises isanm,
 * then OnFrame runs timetoanm down and refills it for the next pulse.
 */
using Skystack.Game.Play;

namespace Skystack.Game.Pickups;

/// <summary>The coin counter: each coin that enters it credits the wallet, and the counter pulses.</summary>
public sealed class CoinNumHit : Component
{
    public const float PulseSeconds = 0.2f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    private Animator? animator;
    private bool isanm;
    private float timetoanm;
    #pragma warning restore IDE1006

    protected override void OnStart()
    {
        animator = Object.GetComponent<Animator>();
        timetoanm = PulseSeconds;
    }

    protected override void OnTriggerBegin(SceneObject other)
    {
        if (other.Tag != "Coin")
            return;
        isanm = true;
        GameContoller.instance.PlusMoney();
        // The credit is given on entry; the coin itself stays for another half second.
        Destroy(other, 0.5f);
    }

    protected override void OnFrame()
    {
        // A coin entering mid-pulse does not restart the countdown: one arriving 0.15 s in gets
        // only the remaining 0.05 s.
        if (isanm && timetoanm > 0f)
        {
            timetoanm -= Clock.FrameTime;
            animator?.SetBool("Hit", true);
        }
        else
        {
            isanm = false;
            timetoanm = PulseSeconds;
            animator?.SetBool("Hit", false);
        }
    }
}
