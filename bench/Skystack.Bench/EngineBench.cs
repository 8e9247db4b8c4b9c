/*
 * Times a world of moving parts by running it headless and passing each frame to a FrameMeter,
 * which leaves frames that make or destroy objects out of the bytes figure. Run builds the world
 * once and keeps it through the cold frames, the warming and the warm frames, so the order of
 * those steps gives the two figures their meaning. Small private components keep the load from
 * dying down: sweepers turn at the sides, tweens restart and routines loop without end.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Physics;
using Skystack.Engine.Routines;
using Skystack.Engine.Tweens;

namespace Skystack.Bench;

/// <summary>
/// The engine on its own: 50 objects, 10 dynamic bodies falling and bouncing in a box, 10 trigger
/// areas swept by kinematic bodies, 5 routines and 5 tweens that keep going, for 10,000 frames.
/// </summary>
internal static class EngineBench
{
    /// <summary>
    /// Ten of the meter's 1,000-frame blocks, so the warm figure is a median of blocks.
    /// </summary>
    private const int Frames = 10_000;
    /// <summary>
    /// Under one 1,000-frame block, so the cold line falls back to the plain mean.
    /// </summary>
    private const int ColdFrames = 600;

    /// <summary>The first 600 frames (cold: early, quickly compiled code), then 10,000 once compilation has settled (warm).</summary>
    public static string Run()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 3 });
        var world = host.World;
        Build(world);
        var cold = new FrameMeter();
        for (var i = 0; i < ColdFrames; i++)
            cold.Measure(world, host.RunFrame);
        Warming.Run(host.RunFrame);

        // A fresh meter keeps the slower cold frames out of the warm figures, though the world
        // itself carries on where it was.
        var warm = new FrameMeter();
        for (var i = 0; i < Frames; i++)
            warm.Measure(world, host.RunFrame);
        return $"warm {warm.Line()}; cold (first {ColdFrames} frames) {cold.Line()}";
    }

    private static void Build(World world)
    {
        world.Physics.Gravity = new Vector2(0f, -9.81f);
        Wall(world, new Vector3(0f, -6f, 0f), new Vector2(20f, 1f));
        Wall(world, new Vector3(-8f, 0f, 0f), new Vector2(1f, 14f));
        Wall(world, new Vector3(8f, 0f, 0f), new Vector2(1f, 14f));
        // Boxes 0.8 wide start 1 apart, at x -5 to 4 and heights 2, 3 and 4 in turn, so none
        // overlap at the start.
        for (var i = 0; i < 10; i++)
        {
            var box = world.CreateObject($"box{i}");
            box.Transform.Position = new Vector3(-5f + i, 2f + (i % 3), 0f);
            box.AddComponent(new Body { Kind = BodyKind.Dynamic });
            box.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.8f), Restitution = 0.9f });
        }
        for (var i = 0; i < 10; i++)
        {
            var area = world.CreateObject($"area{i}");
            area.Transform.Position = new Vector3(-6f + i * 1.3f, -3f, 0f);
            area.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f), IsTrigger = true });
            area.AddComponent<TriggerCounter>();
        }
        for (var i = 0; i < 5; i++)
        {
            var sweeper = world.CreateObject($"sweeper{i}");
            // Alternate sweepers ride 0.2 higher, still well within reach of the areas, whose half
            // height is 0.3.
            sweeper.Transform.Position = new Vector3(-6f, -3f + (i % 2) * 0.2f, 0f);
            sweeper.AddComponent(new Body { Kind = BodyKind.Kinematic, Velocity = new Vector2(2f + i * 0.3f, 0f) });
            sweeper.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
            sweeper.AddComponent<Sweeper>();
        }
        for (var i = 0; i < 5; i++)
        {
            var ticker = world.CreateObject($"ticker{i}");
            var component = ticker.AddComponent<Ticker>();
            component.StartRoutine(component.Tick(0.1f + i * 0.05f));
            var shaker = world.CreateObject($"tweened{i}");
            shaker.AddComponent<Tweener>();
        }
        // Tops the world up to 50 whatever was built above. These tickers get no StartRoutine
        // call, so their Ticks stays 0.
        while (world.ObjectCount < 50)
            world.CreateObject($"prop{world.ObjectCount}").AddComponent<Ticker>();
    }

    private static void Wall(World world, Vector3 at, Vector2 size)
    {
        var wall = world.CreateObject("wall");
        wall.Transform.Position = at;
        wall.AddComponent(new BoxCollider { Size = size });
    }

    private sealed class TriggerCounter : Component
    {
        public int Hits { get; private set; }

        protected override void OnTriggerBegin(SceneObject other) => Hits++;
    }

    /// <summary>Sweeps back and forth across the trigger row.</summary>
    private sealed class Sweeper : Component
    {
        private Body _body = null!;

        protected override void OnStart() => _body = Object.GetComponent<Body>()!;

        protected override void OnFrame()
        {
            var x = Transform.Position.X;
            // The velocity's sign is tested too, so a body still past 7 on the frame after
            // turning, now moving left, is not turned back outward.
            if ((x > 7f && _body.Velocity.X > 0f) || (x < -7f && _body.Velocity.X < 0f))
                _body.Velocity = new Vector2(-_body.Velocity.X, 0f);
        }
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// Counts once before its first wait; the endless loop keeps the routine alive for the
        /// whole run.
        /// </summary>
        public IEnumerator<Wait> Tick(float every)
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Seconds(every);
            }
        }
    }

    /// <summary>Keeps a move going on its object, up and down, restarting it as it ends.</summary>
    private sealed class Tweener : Component
    {
        private TweenHandle _move;
        private float _target = 3f;

        protected override void OnFrame()
        {
            if (_move.IsPlaying)
                return;
            // Flipped before use, so the moves go to -3, then 3, then -3, each taking 1.5 seconds.
            _target = -_target;
            _move = Transform.MoveY(_target, 1.5f);
        }
    }
}
