namespace Skystack.Game.State;

/// <summary>
/// The mute key (M on the desktop): mutes everything, or, when everything is already muted, makes it
/// all audible again, through the same steps as the music and sound-effect switches, so the choice is
/// saved in "BG Music" and "Sound Effect". It lives beside the sound registry and survives with it.
/// </summary>
public sealed class MuteKey : Component
{
    // The menu applies the saved switches when it starts; until a scene with the menu's switches
    // exists, this does the same, so a mute chosen with the key holds at the next launch.
    protected override void OnStart()
    {
        if (GameMaster.Instance.GetBGMusic() == 1)
            AudioManager.instance.StopBGmusic();
        switch (GameMaster.Instance.GetSound())
        {
            case 0:
                AudioManager.instance.SetVolumeSoundEffect(false);
                break;
            case 1:
                AudioManager.instance.SetVolumeSoundEffect(true);
                AudioManager.instance.StopBGmusic();
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!Input.MutePressed)
            return;
        var somethingAudible = GameMaster.Instance.GetBGMusic() == 0 || GameMaster.Instance.GetSound() == 0;
        AudioManager.instance.PlaySound("Button");
        if (somethingAudible)
            MuteAll();
        else
            UnmuteAll();
    }

    private static void MuteAll()
    {
        AudioManager.instance.StopBGmusic();
        GameMaster.Instance.StopBGMusic();
        AudioManager.instance.SetVolumeSoundEffect(true);
        GameMaster.Instance.StopSound();
    }

    private static void UnmuteAll()
    {
        AudioManager.instance.PlayBGmusic();
        GameMaster.Instance.PlayBGMusic();
        AudioManager.instance.SetVolumeSoundEffect(false);
        GameMaster.Instance.PlaySound();
    }
}
