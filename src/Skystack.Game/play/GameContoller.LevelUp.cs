using Skystack.Game.Screens;
using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// The level-up every twenty landings: a bonus of five points and five coins, the banner, a level
/// storey dropped on top with gripping pieces, the whole tower pinned, the camera lifted, and after
/// 6.5 s the next storey.
/// </summary>
public sealed partial class GameContoller
{
    public const int LevelBonus = 5;

    /// <summary>How far the level-up lifts the camera: the height of a level storey.</summary>
    public const float LevelLift = 8.5f;

    public const float LevelStoreyLifetime = 100f;

    public IEnumerator<Wait> IntanLevel()
    {
        Destroy(Spawn(initLevelEffect, posLevelEffect.Position), 3f);
        Score += LevelBonus;
        ShowScore();
        GameMaster.Instance.PlusMoney(LevelBonus);
        if (Score > GameMaster.Instance.GetHighScore())
            GameMaster.Instance.SaveHighScore(Score);
        txtMoney.SetNumber(GameMaster.Instance.GetMoney());
        UIController.instance.LevelUp();
        yield return Wait.Seconds(1f);

        var top = listPOSfloor[^1];
        var topHeight = top.Object.GetComponent<Sprite>()?.Bounds.Size.Y ?? 0f;
        initlevelPOS.Position = new Vector3(top.Position.X, top.Position.Y + topHeight / 2f + 0.5f, 0f);
        yield return Wait.Seconds(1.5f);

        if (Score > SecondVariantAfterScore)
        {
            indexpingpongeff = 1;
            indexLevel = 1;
        }
        Destroy(Spawn(initLevelPreFabs[indexLevel], initlevelPOS.Position), LevelStoreyLifetime);
        Destroy(Spawn(skill3Prefabs, initlevelPOS.Position), LevelStoreyLifetime);
        foreach (var storey in listPOSfloor)
            Pin(storey);
        var cameraTransform = camera.Transform;
        cameraTransform.MoveY(cameraTransform.Position.Y + LevelLift, 4f);
        initLevel = true;
        yield return Wait.Seconds(4f);

        nextFloor = true;
        UIController.instance.HideLevelUp();
    }
}
