namespace Corvanta.Ui;

/// <summary>
/// The manager that loads panels and hands each panel's data storage its owner. The data model keeps it only as the
/// owner of an initialised storage.
/// </summary>
public class UiManager
{
}
