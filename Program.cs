/*
 * Checks sound by ear and by printout: with a device open, a coin clip plays under a click, then
 * loops.
 */
using Kiln;
using Kiln.Audio;
using Kiln.Raylib;
Engine.Boot(new EngineOptions());
var dev = RaylibAudioDevice.TryOpen();
Console.WriteLine("device: " + (dev != null));
if (dev != null)
{
    Audio.UseDevice(dev);
    var src = new SceneObject("s").AddComponent<AudioSource>();
    src.Clip = Brannock.Scene.SoundArt.Coin();
    src.Play();
    src.PlayOneShot(Brannock.Scene.SoundArt.Click());
    // Sleeping 16 ms a frame lets real playback advance: 30 frames take about 0.48 s.
    for (int i = 0; i < 30; i++) { Engine.Frame(1f / 60f); Thread.Sleep(16); }
    Console.WriteLine("playing after 0.5 s: " + src.IsPlaying);
    src.Loop = true; src.Play();
    for (int i = 0; i < 40; i++) { Engine.Frame(1f / 60f); Thread.Sleep(16); }
    Console.WriteLine("looping: " + src.IsPlaying);
    dev.Dispose();
}
Engine.Shutdown();
