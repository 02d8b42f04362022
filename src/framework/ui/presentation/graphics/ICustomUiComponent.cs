namespace Corvanta.Ui;

/// <summary>Marks a component the framework adds to interface elements of its own accord.</summary>
public interface ICustomUiComponent;
