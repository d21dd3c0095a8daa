namespace Hookrush.Platform.Tests.Tweening;

/// <summary>A float with a getter and setter made once, so tweening it allocates nothing in the test.</summary>
internal sealed class FloatBox
{
    public FloatBox(float value)
    {
        Value = value;
        Get = () => Value;
        Set = v =>
        {
            Value = v;
            Writes++;
        };
    }

    public float Value { get; set; }

    public int Writes { get; private set; }

    public Func<float> Get { get; }

    public Action<float> Set { get; }
}
