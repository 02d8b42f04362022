/*
 * Adds child insertion to an element, so groups can nest.
 */
namespace Corvanta.Gui;

public interface IGuiElementGroup : IGuiElement
{
    void AddElement(IGuiElement element);
}
