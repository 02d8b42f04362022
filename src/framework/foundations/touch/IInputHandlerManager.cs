/// <summary>A manager that claims pointers, for example while they are over its panels or input is blocked.</summary>
public interface IInputHandlerManager
{
    bool IsHandlingInput();

    bool IsHandlingInput(int pointerId);
}
