namespace Swarmline.Game.Audio;

/// <summary>The shape of one oscillator cycle.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
