using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>The fit test of a landing and the combo streak it feeds.</summary>
public sealed partial class GameContoller
{
    /// <summary>A landing within this distance of the storey below is a fit.</summary>
    public const float FitTolerance = 0.1f;

    /// <summary>The banner of a streak's first fit, which is never shown ("COMBO x1").</summary>
    public const int FirstFitBanner = 1;

    /// <summary>Seconds of game time a combo streak waits for its next fit.</summary>
    public const float ComboWindow = 4f;

    /// <summary>Combo banners come round again after this many fits.</summary>
    public const int ComboBanners = 11;

    public const float EffectSeconds = 1.5f;

    /// <summary>Coins a combo pays beyond the first (six in all).</summary>
    public const int ComboCoins = 5;

    private readonly List<SceneObject> _celebrations = new();

    /// <summary>Tests whether the storey that has just landed sits on the storey below it.</summary>
    public void CHeckisFit(Transform pos)
    {
        var count = listPOSfloor.Count;
        if (count < 3)
            return;
        var x = pos.Position.X;
        var below = listPOSfloor[count - 2].Position.X;
        if (below == 0f)
            return;
        if (x < below + -FitTolerance || x > below + FitTolerance)
            return;

        AudioManager.instance.PlaySound("pingpong");
        startCombo = true;
        iscomBo = true;
        indexCombo += 1;
        InitpingpongEffect();
        Celebrate(Spawn(PingPongpre, posLevelEffect.Position));
    }

    /// <summary>The fit effect at the newest storey.</summary>
    public void InitpingpongEffect() => Celebrate(Spawn(pingpongEffect[indexpingpongeff], listPOSfloor[^1].Position));

    /// <summary>A fit's effect or banner: it lives for 1.5 s, or until a level-up takes the stage.</summary>
    private void Celebrate(SceneObject effect)
    {
        Destroy(effect, EffectSeconds);
        _celebrations.RemoveAll(shown => !shown.IsAlive);
        _celebrations.Add(effect);
    }

    /// <summary>Clears the fit effects still showing, so that the level-up's banner is seen alone.</summary>
    private void EndCelebrations()
    {
        foreach (var effect in _celebrations)
            Destroy(effect);
        _celebrations.Clear();
    }

    /// <summary>
    /// First thing each frame: a pending fit shows its banner and pays its combo coins, and a streak
    /// with no fit for four seconds of game time ends.
    /// </summary>
    private void RunComboTimer()
    {
        if (!startCombo || timetoCombo <= 0f)
            return;
        if (indexCombo == ComboBanners)
            indexCombo = 0;
        timetoCombo -= Clock.FrameTime;
        if (iscomBo)
        {
            timetoCombo = ComboWindow;
            // One fit is no combo yet: the pill shows from the second in a row.
            if (indexCombo != FirstFitBanner)
                Celebrate(Spawn(comBoPrefabs[indexCombo], comboPOs.Position));
            StartRoutine(InitCoinT(ComboCoins));
            iscomBo = false;
        }
        if (timetoCombo <= 0f)
        {
            timetoCombo = ComboWindow;
            startCombo = false;
            indexCombo = 0;
        }
    }
}
