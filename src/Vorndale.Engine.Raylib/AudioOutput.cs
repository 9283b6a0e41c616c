using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>Fills a buffer of interleaved stereo float samples at 48 kHz (left, right, left, ...).</summary>
public delegate void MixCallback(Span<float> interleavedStereo);

/// <summary>
/// The sound device, fed from the main thread once a frame: whenever the stream has played a buffer, the mixer
/// fills the next one. Without a device (or when it fails to open) the game runs silent, saying so in one line: the
/// sound libraries' own reports of the search are kept quiet (<see cref="QuietAudioStart"/>).
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    /// <summary>Frames per buffer: about 43 ms, two of them queued, so a frame rate down to 25 keeps the sound whole.</summary>
    public const int BufferFrames = 2048;

    readonly MixCallback? _mix;
    readonly float[] _buffer = new float[BufferFrames * Channels];
    AudioStream _stream;
    bool _open;

    AudioOutput(MixCallback? mix) => _mix = mix;

    public bool isOpen => _open;

    public static AudioOutput Open(MixCallback? mix)
    {
        var output = new AudioOutput(mix);
        try
        {
            using (QuietAudioStart.Begin()) RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                Log.WarnOnce("audio-device", "No sound device could be opened; playing silent.");
                return output;
            }
            RL.SetAudioStreamBufferSizeDefault(BufferFrames);
            output._stream = RL.LoadAudioStream(SampleRate, 32, Channels);
            if (!RL.IsAudioStreamValid(output._stream))
            {
                Log.WarnOnce("audio-stream", "The sound device refused a 48 kHz stereo stream; playing silent.");
                RL.CloseAudioDevice();
                return output;
            }
            output._open = true;
            output.Pump();
            RL.PlayAudioStream(output._stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.WarnOnce("audio-device", $"Sound is unavailable ({e.Message}); playing silent.");
        }
        return output;
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Pump()
    {
        if (!_open) return;
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            var span = _buffer.AsSpan();
            span.Clear();
            if (_mix != null)
            {
                try { _mix(span); }
                catch (Exception e) { Log.Exception(e, "mixing sound"); }
            }
            fixed (float* p = _buffer) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
