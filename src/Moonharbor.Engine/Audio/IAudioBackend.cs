namespace Moonharbor.Engine.Audio;

/// <summary>
/// Plays sounds. The desktop host's one goes through MonoGame; <see cref="NullAudioBackend"/> is
/// silent (tests, machines without a sound device). All calls come from the game thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    IAudioPlayback Play(AudioClip clip, float volume, bool loop);
}
