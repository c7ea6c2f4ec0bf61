/*
 * Checks the audio code at three levels: the float samples a SynthBuffer mixes and the WAV bytes
 * made from them, the VoiceLimiter's count of sounding clips, and the requests gathered on
 * engine.Sound. The synthesiser tests chain Tone or Noise into Finish and measure the returned
 * array, so they need no sound device. The limiter is driven by times passed in by hand, while the
 * request tests go through a TestWorld engine, where a Tick ends the frame.
 */
using System.Buffers.Binary;
using SwimShop.Engine.Audio;
using SwimShop.Engine.UI;

namespace SwimShop.Engine.Tests;

/// <summary>The synthesiser's buffers, the voice limit, and the engine's sound requests.</summary>
public sealed class AudioTests
{
    [Theory]
    [InlineData(0.1, 44100, 4410)]
    [InlineData(0.25, 22050, 5513)] // a part of a sample still gets one
    [InlineData(1.8, 44100, 79380)]
    public void A_buffer_holds_its_seconds_of_samples(double seconds, int rate, int samples)
    {
        // The length is seconds times rate, rounded up: 0.25 * 22050 = 5512.5 gives 5513.
        var buffer = new SynthBuffer(seconds, rate).Tone(0, seconds, 440, 0.5f, Envelope.Pluck(0.1f));
        Assert.Equal(samples, buffer.Finish().Length);
    }

    [Fact]
    public void Loud_recipes_are_scaled_below_the_peak_and_quiet_ones_left_alone()
    {
        var loud = new SynthBuffer(0.5);
        // Twelve tones at amplitude 3 push the mix far past the 0.4 peak, so Finish has to scale
        // it.
        for (int i = 0; i < 12; i++) loud.Tone(0, 0.5, 220 * (i + 1), 3f, Envelope.Swell(0.01f, 0.05f), Timbre.Bell);
        loud.Noise(0, 0.5, 4f, Envelope.Swell(0.01f, 0.05f), 100, 8000);
        var samples = loud.Finish(0.4f);
        Assert.Equal(0.4f, samples.Max(MathF.Abs), 3);

        var quiet = new SynthBuffer(0.5).Tone(0, 0.5, 440, 0.1f, Envelope.Swell(0.05f, 0.05f)).Finish(0.4f);
        // The upper bound leaves a little room for float rounding; a quiet sound raised to the
        // peak would read about 0.4 and fail.
        Assert.InRange(quiet.Max(MathF.Abs), 0.09f, 0.1001f);
        // The ends are faded, so the sound neither starts nor stops with a click.
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void A_tone_sounds_at_its_frequency_and_a_glide_ends_higher()
    {
        // Counts rising zero crossings, one per cycle, so over one second the count is about the
        // frequency in hertz.
        static int Crossings(float[] s, int from, int to) { int n = 0; for (int i = from + 1; i < to; i++) if (s[i - 1] < 0 && s[i] >= 0) n++; return n; }
        var steady = new SynthBuffer(1).Tone(0, 1, 440, 0.5f, Envelope.Swell(0.01f, 0.01f)).Finish();
        Assert.InRange(Crossings(steady, 0, steady.Length), 438, 441);
        var glide = new SynthBuffer(1).Tone(0, 1, 440, 0.5f, Envelope.Swell(0.01f, 0.01f), endFrequency: 880).Finish();
        // Compares the last quarter second with the first. A glide linear in frequency averages
        // 825 Hz against 495 Hz there, a ratio of 1.67, just above the 1.6 asked for.
        Assert.True(Crossings(glide, 33075, 44100) > 1.6 * Crossings(glide, 0, 11025));
    }

    [Fact]
    public void A_wav_carries_the_samples_as_16_bit_mono()
    {
        var bytes = Wav.Encode([0f, 1f, -1f, 2f], 22050);
        // A 44-byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Sample n starts at byte 44 + 2n, so 46 holds the second sample, 1f.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        // Full negative scale is -32767, not short.MinValue, so both signs scale alike.
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(48)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(50))); // clamped, not wrapped
    }

    [Fact]
    public void A_hundred_coins_in_a_second_never_ring_more_than_their_voices()
    {
        var coin = new SoundClip(new SoundId("coin"), new float[13230], 44100, maxVoices: 3); // 0.3 s
        var limiter = new VoiceLimiter();
        int played = 0, most = 0;
        for (int i = 0; i < 100; i++)
        {
            double now = i / 100.0;
            // A negative result means that the clip was refused a voice.
            if (limiter.TryStart(coin, 1f, now) >= 0) played++;
            most = Math.Max(most, limiter.Sounding(coin.Id, now));
        }
        Assert.Equal(3, most);
        // Starts come in groups of three near 0, 0.3, 0.6 and 0.9 s, which makes about 12.
        Assert.InRange(played, 10, 13); // three at a time, each freeing its voice after about 0.3 s
        Assert.Equal(0, limiter.Sounding(coin.Id, 2.0));
    }

    [Fact]
    public void A_click_asks_for_the_button_sound_unless_the_button_is_silent_and_requests_last_a_frame()
    {
        var engine = new TestWorld().Begin().Engine;
        engine.Sound.ButtonClick = new SoundId("click");
        var node = engine.CreateNode("b");
        var button = node.AddComponent<Button>();
        var silent = engine.CreateNode("s").AddComponent<Button>();
        silent.ClickSound = SoundId.None;

        button.Click();
        silent.Click();
        // A button that is not interactable must ask for nothing, so the first click stays the
        // single request.
        button.Interactable = false;
        button.Click();

        Assert.Equal(new[] { new SoundId("click") }, engine.Sound.ThisFrame.Select(r => r.Id));
        // The tick empties ThisFrame, but History keeps the request.
        engine.Tick(1 / 60f);
        Assert.Empty(engine.Sound.ThisFrame);
        Assert.Single(engine.Sound.History);
    }

    [Fact]
    public void A_logged_run_writes_each_request_in_its_order_with_its_pitch_when_it_is_not_one()
    {
        var engine = new TestWorld().Begin().Engine;
        var sink = new SwimShop.Engine.Diagnostics.MemoryLogSink();
        engine.Log.AddSink(sink);
        engine.Sound.Play(new SoundId("quiet"));
        // Set after the first Play, so "quiet" must not appear in the log.
        engine.Sound.LogTo = engine.Log;
        engine.Sound.Play(new SoundId("door-open"));
        engine.Sound.Play(new SoundId("coin"), pitch: 1.5f);
        // SoundId.None must leave no line at all.
        engine.Sound.Play(SoundId.None);

        Assert.Equal(new[] { "Sound: door-open", "Sound: coin pitch 1.50" },
            sink.Messages.Where(m => m.StartsWith(SoundRequests.LogLinePrefix)));
    }
}
