/*
 * Follows sounds through a backend that takes calls before its device exists. Until Attach it
 * keeps time for the sources itself; at Attach it starts the ones still sounding on the device,
 * and later calls go straight through. DeviceLog stands in for the device and writes down the
 * calls in order, which is what the test compares.
 */
using Skystack.Desktop.Sound;
using Skystack.Engine.Audio;
using Skystack.Engine.Hosting;

namespace Skystack.Desktop.Tests.Sound;

public class LateAudioBackendTests
{
    private sealed class DeviceLog : IAudioBackend
    {
        public List<string> Calls { get; } = [];

        public void Play(AudioSource source) => Calls.Add("play " + source.Clip!.Name);

        public void Stop(AudioSource source) => Calls.Add("stop " + source.Clip!.Name);

        public void Update(AudioSource source) => Calls.Add("update " + source.Clip!.Name);

        public bool IsPlaying(AudioSource source) => true;

        public void Advance(float realSeconds)
        {
        }

        public void Release(AudioSource source) => Calls.Add("release " + source.Clip!.Name);
    }

    [Fact]
    public void Sounds_played_before_the_device_opens_keep_time_and_those_still_sounding_start_on_it()
    {
        var late = new LateAudioBackend();
        var host = new HeadlessHost(new() { AudioBackend = late });
        AudioSource Source(string name, int samples, bool loop)
        {
            var source = host.World.CreateObject(name).AddComponent<AudioSource>();
            // At 100 samples a second, 100 samples last 1 s and 5 last 0.05 s. Running 0.2 s
            // therefore outlasts the click but not the panel.
            source.Clip = new AudioClip(name, new short[samples], 100);
            source.Loop = loop;
            return source;
        }
        var music = Source("music", 100, loop: true);
        var panel = Source("panel", 100, loop: false); // a second long
        var click = Source("click", 5, loop: false);    // gone after a few frames
        var stopped = Source("stopped", 100, loop: false);
        host.RunFrame();
        foreach (var source in new[] { music, panel, click, stopped })
            source.Play();
        stopped.Stop();
        host.RunSeconds(0.2f);
        Assert.True(panel.IsPlaying);
        Assert.False(click.IsPlaying);

        var device = new DeviceLog();
        late.Attach(device);
        click.Play();
        music.Stop();

        // The click had run out before Attach, so its one entry comes from the Play after it. The
        // stopped source isn't listed at all, and no update appears because no frame runs once the
        // device is attached.
        Assert.Equal(["play music", "play panel", "play click", "stop music"], device.Calls);
        // A device can be attached once; a second one is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => late.Attach(new DeviceLog()));
    }
}
