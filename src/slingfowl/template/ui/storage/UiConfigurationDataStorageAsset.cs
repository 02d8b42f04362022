using Corvanta.Ui;

namespace Template;

/// <summary>The data sheet of a configuration screen.</summary>
public class UiConfigurationDataStorageAsset : UiDataStorageAsset;
