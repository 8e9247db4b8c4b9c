using Skystack.Engine.Core;
using Skystack.Game.Play;
using Skystack.Game.Scenes;

namespace Skystack.Bench;

/// <summary>
/// Steady play in the real Buildone scene under the autoplayer, with a gift and a glow always in
/// flight and at least three gripping pieces in the scene: what is missing is put back between frames
/// (a gift launched, a glow sent from the gift line, skill three's pieces dropped on the top storey).
/// </summary>
internal static class SkillsBench
{
    private const int Frames = 20_000;
    private const int ColdFrames = 1_200;
    private const int Pieces = 3;

    public static string Run()
    {
        var game = new PlayGame(seed: 13);
        var scene = new SkillScene(game.World);
        var cold = new FrameMeter();
        for (var i = 0; i < ColdFrames; i++)
        {
            scene.Fill();
            cold.Measure(game.World, game.Frame, steady: !game.IsGameOver);
        }
        Warming.Run(() =>
        {
            scene.Fill();
            game.Frame();
        });
        var meter = new FrameMeter();
        var full = 0;
        for (var i = 0; i < Frames; i++)
        {
            full += scene.Fill() ? 1 : 0;
            meter.Measure(game.World, game.Frame, steady: !game.IsGameOver);
        }
        return $"warm {meter.Line()}; cold (first {ColdFrames} frames) {cold.Line()} ({full} of {meter.Frames} warm frames began with a gift, " +
               $"a glow and {Pieces} gripping pieces in the scene; {meter.QuietFrames} were steady play that made or destroyed nothing; " +
               $"{scene.Gifts} gifts launched, {scene.Glows} glows sent, {scene.Grips} pairs of pieces dropped, {game.Player.SkillsUsed} skills used, " +
               $"{game.Landings} landings)";
    }

    /// <summary>Keeps the flying and gripping things of the skills in the scene, between frames.</summary>
    private sealed class SkillScene
    {
        private readonly World _world;
        private readonly List<SceneObject> _pieces = new();
        private SceneObject? _glow;

        public SkillScene(World world)
        {
            _world = world;
        }

        public int Gifts { get; private set; }

        public int Glows { get; private set; }

        public int Grips { get; private set; }

        /// <summary>Puts back what is missing; true when all of it was there already.</summary>
        public bool Fill()
        {
            var controller = GameContoller.instance;
            if (controller is null || !controller.IsLiveIn(_world) || controller.IsGameLost)
                return false;
            var full = true;
            if (controller.LastGift is not { IsAlive: true })
            {
                controller.RandomGift();
                Gifts++;
                full = false;
            }
            if (_glow is not { IsAlive: true })
            {
                _glow = _world.Spawn(PlayTemplates.Glow, controller.GiftPos.Position);
                Glows++;
                full = false;
            }
            _pieces.RemoveAll(static piece => !piece.IsAlive);
            if (_pieces.Count < Pieces && controller.listPOSfloor.Count >= 2)
            {
                var grip = _world.Spawn(controller.skill3Prefabs, controller.listPOSfloor[^2].Position);
                for (var i = 0; i < grip.Transform.ChildCount; i++)
                    _pieces.Add(grip.Transform.GetChild(i).Object);
                Grips++;
                full = false;
            }
            return full && _pieces.Count >= Pieces;
        }
    }
}
