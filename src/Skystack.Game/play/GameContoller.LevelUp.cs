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

    private readonly List<LevelBlock> _levelBlocks = new();

    public IEnumerator<Wait> IntanLevel()
    {
        EndCelebrations();
        if (!ReducedMotion)
            Destroy(Spawn(initLevelEffect, posLevelEffect.Position), 3f);
        Score = GameMaster.Plus(Score, LevelBonus);
        ShowScore();
        GameMaster.Instance.PlusMoney(LevelBonus);
        KeepBest();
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
        var levelStorey = Spawn(initLevelPreFabs[indexLevel], initlevelPOS.Position);
        _levelBlocks.Add(new LevelBlock(levelStorey, Spawn(skill3Prefabs, initlevelPOS.Position)));
        foreach (var storey in listPOSfloor)
            Pin(storey);
        var cameraTransform = camera.Transform;
        cameraTransform.MoveY(cameraTransform.Position.Y + LevelLift, 4f);
        initLevel = true;
        yield return Wait.Seconds(4f);

        nextFloor = true;
        UIController.instance.HideLevelUp();
    }

    /// <summary>The storey just spawned is the first to come after any level block still waiting for one.</summary>
    private void NoteFirstAboveLevelBlocks(Transform storey)
    {
        foreach (var block in _levelBlocks)
            block.FirstAbove ??= storey;
    }

    /// <summary>Removes the level blocks that the pruned storey stood on: nothing of the tower rests on them now.</summary>
    private void RemoveLevelBlocksUnder(Transform pruned)
    {
        for (var i = _levelBlocks.Count - 1; i >= 0; i--)
        {
            var block = _levelBlocks[i];
            if (block.FirstAbove != pruned)
                continue;
            Destroy(block.Storey);
            Destroy(block.Pieces);
            _levelBlocks.RemoveAt(i);
        }
    }
}
