/*
 * Adds one voice's clip into a stereo block that other voices may already have added to. Mix picks
 * one of three paths: Advance only moves the position when nothing can be heard, while MixMono and
 * MixStereo resample the clip and add it. What must survive between blocks lives on the Voice: the
 * read position and the gains the block ended on. Mix stores the new gains only after the chosen
 * path has ramped from the old ones.
 */
namespace Haulier.Platform;

/// <summary>
/// The inner loop: one voice resampled by linear interpolation at clip rate × pitch / output rate,
/// added into an interleaved stereo buffer with gains ramped from the last block's.
/// </summary>
internal static class VoiceMixer
{
    /// <summary>Mixes a block; false when a clip that does not loop has ended.</summary>
    public static bool Mix(Voice voice, AudioClip? clip, bool loop, float pitch, float gainLeft, float gainRight, float[] target, int frames)
    {
        if (clip is null) return false;
        // A voice that has just been reset still holds the gains of its previous use, so it starts
        // at the target gains instead of ramping from those.
        if (!voice.primed)
        {
            voice.gainLeft = gainLeft;
            voice.gainRight = gainRight;
            voice.primed = true;
        }
        // Clip frames consumed per output frame: a 24000 Hz clip at pitch 1 into 48000 Hz output
        // steps by 0.5, so each clip frame spans two output frames.
        double step = pitch * (double)clip.frequency / AudioSettings.outputSampleRate;
        // Both ends of the ramp must be zero. A voice fading down to zero is still heard during
        // this block and has to be mixed.
        bool silent = voice.gainLeft == 0f && voice.gainRight == 0f && gainLeft == 0f && gainRight == 0f;
        bool sounding = silent
            ? Advance(voice, clip.samples, loop, step * frames)
            : clip.channels == 1
                ? MixMono(voice, clip, loop, step, gainLeft, gainRight, target, frames)
                : MixStereo(voice, clip, loop, step, gainLeft, gainRight, target, frames);
        voice.gainLeft = gainLeft;
        voice.gainRight = gainRight;
        return sounding;
    }

    /// <summary>A muted or silenced voice still moves on, so it is where it should be when it is heard again.</summary>
    private static bool Advance(Voice voice, int length, bool loop, double distance)
    {
        double position = voice.position + distance;
        if (position < length)
        {
            voice.position = position;
            return true;
        }
        if (!loop) return false;
        // The remainder keeps the overshoot, so a loop stays in time even when one block covers
        // several passes.
        voice.position = position % length;
        return true;
    }

    private static bool MixMono(Voice voice, AudioClip clip, bool loop, double step, float gainLeft, float gainRight, float[] target, int frames)
    {
        float[] data = clip.data;
        int length = clip.samples;
        // The neighbour of the last frame: a loop blends towards its first frame so the join is
        // smooth, and a one-shot blends towards silence.
        float wrapValue = loop ? data[0] : 0f;
        float left = voice.gainLeft, right = voice.gainRight;
        // The gain is stepped before it is used, so the last frame lands on the target: 0 to 1
        // over 4 frames plays at 0.25, 0.5, 0.75 and 1.
        float stepLeft = (gainLeft - left) / frames, stepRight = (gainRight - right) / frames;
        double position = voice.position;
        for (int i = 0, o = 0; i < frames; i++, o += 2)
        {
            int index = (int)position;
            float fraction = (float)(position - index);
            float a = data[index];
            float b = index + 1 < length ? data[index + 1] : wrapValue;
            float value = a + (b - a) * fraction;
            left += stepLeft;
            right += stepRight;
            target[o] += value * left;
            target[o + 1] += value * right;
            position += step;
            if (position < length) continue;
            // The clip ran out inside the block; the remaining frames get nothing added.
            if (!loop) return false;
            position %= length;
        }
        voice.position = position;
        return true;
    }

    private static bool MixStereo(Voice voice, AudioClip clip, bool loop, double step, float gainLeft, float gainRight, float[] target, int frames)
    {
        float[] data = clip.data;
        int length = clip.samples;
        float wrapLeft = loop ? data[0] : 0f, wrapRight = loop ? data[1] : 0f;
        float left = voice.gainLeft, right = voice.gainRight;
        float stepLeft = (gainLeft - left) / frames, stepRight = (gainRight - right) / frames;
        double position = voice.position;
        for (int i = 0, o = 0; i < frames; i++, o += 2)
        {
            int index = (int)position;
            // Samples are interleaved, so frame 3 has its left value at data[6] and its right at
            // data[7].
            int at = index * 2;
            float fraction = (float)(position - index);
            bool last = index + 1 >= length;
            float aL = data[at], aR = data[at + 1];
            float bL = last ? wrapLeft : data[at + 2], bR = last ? wrapRight : data[at + 3];
            left += stepLeft;
            right += stepRight;
            target[o] += (aL + (bL - aL) * fraction) * left;
            target[o + 1] += (aR + (bR - aR) * fraction) * right;
            position += step;
            if (position < length) continue;
            if (!loop) return false;
            position %= length;
        }
        voice.position = position;
        return true;
    }
}
