using Snoutline.Engine.Audio;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Sound;

/// <summary>One entry of the sound manager's clip table: a clip and the name it is played by.</summary>
public sealed class AudioClipObject
{
    public AudioClip clip;
    public ChoiceAudioForGame nameAudio;

    public AudioClipObject(AudioClip _clip, ChoiceAudioForGame _nameclip)
    {
        clip = _clip;
        nameAudio = _nameclip;
    }
}
