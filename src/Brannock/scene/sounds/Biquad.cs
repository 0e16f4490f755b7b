/*
 * Filters one sample per call from fresh coefficients and the two previous inputs and outputs, so
 * each signal needs its own instance, fed in order.
 */
namespace Brannock.Scene.Sounds;

/// <summary>A second-order filter whose cutoff may move from sample to sample (coefficients after the
/// well-known cookbook formulas).</summary>
internal struct Biquad(FilterKind kind)
{
    private float _x1, _x2, _y1, _y2;

    public float Process(float x, float cutoff, float resonance, float rate)
    {
        // Held below half the rate, where the sine and with it alpha would reach zero: at 44100 Hz
        // the cutoff stops at 19845.
        float w = MathF.Tau * MathF.Min(cutoff, rate * 0.45f) / rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * resonance);
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.HighPass:
                b0 = (1f + cos) / 2f; b1 = -(1f + cos); b2 = b0;
                break;
            case FilterKind.BandPass:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
            // None would be low-passed too; AddLayer skips the call for it.
            default:
                b0 = (1f - cos) / 2f; b1 = 1f - cos; b2 = b0;
                break;
        }
        float a0 = 1f + alpha, a1 = -2f * cos, a2 = 1f - alpha;
        float y = (b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2) / a0;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
