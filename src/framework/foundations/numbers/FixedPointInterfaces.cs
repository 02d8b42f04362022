namespace Corvanta.Maths;

/// <summary>A fixed-point number that converts to floating point.</summary>
public interface IFixedPoint
{
    float ToFloat();

    double ToDouble();
}

/// <summary>A type that stands for one constant: its parameterless instance's <see cref="value"/>.</summary>
public interface ILiteralNumeric<TType>
{
    TType value { get; }
}

/// <summary>A type that stands for one integer constant, such as a fixed-point type's number of fraction bits.</summary>
public interface ILiteralInteger : ILiteralNumeric<int>;
