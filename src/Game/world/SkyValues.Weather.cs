using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>The weather machine: the bag of conditions, the choice of the next one and the step of a change.</summary>
public sealed partial class SkyValues
{
    private const float Reached = 0.01f;
    private const float DryingStart = 0.45f;
    private const int DryingWait = 30;

    /// <summary>Shuffles in place: each place in turn swaps with one drawn from itself to the end.</summary>
    public static T[] reshuffle<T>(T[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            int j = Random.Range(i, list.Length);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>Only a clear spell draws from the bag; every other condition is followed by a clear one.</summary>
    public void SetNextWeather()
    {
        if (nextWeather == Condition.Clear)
        {
            if (shuffledWeather.Count > 0) nextWeather = shuffledWeather[Random.Range(0, shuffledWeather.Count)];
        }
        else nextWeather = Condition.Clear;
        nextWeatherTime = Random.Range(90, 360);
        switch (nextWeather)
        {
            case Condition.Clear:
                weatherChangeSpeed = Random.Range(7, 12);
                break;
            case Condition.Cloudy:
                weatherChangeSpeed = Random.Range(4, 7);
                weatherIntensity = Random.Range(0.4f, 1f);
                break;
            case Condition.Rainy:
                weatherIntensity = Random.Range(0.6f, 1f);
                weatherChangeSpeed = Random.Range(10, 15);
                break;
            default:
                weatherChangeSpeed = Random.Range(4, 10);
                weatherIntensity = Random.Range(0.2f, 1f);
                break;
        }
        weatherChancing = false;
    }

    private void WeatherStep()
    {
        float I = weatherIntensity, s = weatherChangeSpeed;
        switch (nextWeather)
        {
            case Condition.Rainy:
                if (Factor(dt / (s * weatherChangeCurve.Evaluate(rainIntensity / I)), out float rain))
                    rainIntensity = Mathf.Lerp(rainIntensity, I, rain);
                if (Mathf.Abs(I - rainIntensity) > Reached) break;
                Finish(ref rainIntensity, Condition.Rainy);
                // A rain that got there in one step (the debug slider's) would leave the road as dry as it found it.
                SetRoadWetness(rainIntensity);
                break;
            case Condition.Cloudy:
                if (Factor(dt / s * weatherChangeCurve.Evaluate(cloudIntensity / I), out float cloud))
                    cloudIntensity = Mathf.Lerp(cloudIntensity, I, cloud);
                if (Mathf.Abs(I - cloudIntensity) <= Reached) Finish(ref cloudIntensity, Condition.Cloudy);
                break;
            case Condition.Foggy:
                if (Factor(dt / s * weatherChangeCurve.Evaluate(mistIntensity / I), out float mist))
                    mistIntensity = Mathf.Lerp(mistIntensity, I, mist);
                if (Mathf.Abs(I - mistIntensity) <= Reached) Finish(ref mistIntensity, Condition.Foggy);
                break;
            case Condition.Clear:
                ClearStep(I, s);
                break;
            case Condition.AfterRain:
                DryStep(I, s);
                break;
        }
    }

    private void ClearStep(float I, float s)
    {
        switch (currentWeather)
        {
            case Condition.Foggy:
                if (Ease(ref mistIntensity, I, s)) return;
                break;
            case Condition.Cloudy:
                if (Ease(ref cloudIntensity, I, s)) return;
                break;
            case Condition.Rainy:
                if (Factor(dt / s * weatherChangeCurve.Evaluate(1f - rainIntensity / I), out float t))
                    rainIntensity = Mathf.Lerp(rainIntensity, 0f, t);
                if (rainIntensity >= DryingStart) SetRoadWetness(rainIntensity);
                if (rainIntensity > Reached) return;
                rainIntensity = 0f;
                SetRoadWetness(DryingStart);
                _wtns = DryingStart;
                nextWeather = Condition.AfterRain;
                weatherChangeSpeed = 30f;
                nextWeatherTime = _stopRainArea ? 30 : 50;
                afterRain = true;
                return;
        }
        currentWeather = Condition.Clear;
        RestoreUpdateIntervals();
        SetNextWeather();
    }

    // Fades a cloud or mist intensity out; true while it is still fading.
    private bool Ease(ref float x, float I, float s)
    {
        if (Factor(dt / s * weatherChangeCurve.Evaluate(1f - x / I), out float t)) x = Mathf.Lerp(x, 0f, t);
        if (x > Reached) return true;
        x = 0f;
        return false;
    }

    // The road dries only once the countdown has fallen to 30: 20 s after the rain, at once in a zone without rain.
    private void DryStep(float I, float s)
    {
        if (nextWeatherTime > DryingWait) return;
        if (Factor(dt / s * weatherChangeCurve.Evaluate(_wtns / I), out float t)) _wtns = Mathf.Lerp(_wtns, 0f, t);
        if (_wtns <= Reached) _wtns = 0f;
        SetRoadWetness(_wtns);
        if (wetness > 0f) return;
        afterRain = false;
        nextWeatherTime = 0;
        currentWeather = Condition.Clear;
        RestoreUpdateIntervals();
        SetRainItems(false);
        SetNextWeather();
    }

    private void Finish(ref float intensity, Condition reached)
    {
        intensity = weatherIntensity;
        currentWeather = reached;
        RestoreUpdateIntervals();
        SetNextWeather();
    }

    // A change's rate: a step without time is no step, and a rate that is not a positive number
    // (a curve at or below 0, an intensity target of 0) would stall or blow the intensity up, so it is skipped.
    private bool Factor(float value, out float t)
    {
        t = value;
        if (dt <= 0f) return false;
        if (float.IsFinite(value) && value > 0f) return true;
        if (!_badFactorLogged)
        {
            _badFactorLogged = true;
            Debug.LogWarning($"Weather change of {currentWeather} to {nextWeather}: rate {value} is no positive number; the step is skipped.");
        }
        return false;
    }
}
