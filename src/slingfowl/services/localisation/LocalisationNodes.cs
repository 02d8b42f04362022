using Corvanta.DataManagement;

namespace Template;

// The groups of the template sheet's rows; lookups search every group.

public sealed class LocalisationChangelog : LocalisationDataStorageNode;

public sealed class LocalisationGdpr : LocalisationDataStorageNode;

public sealed class LocalisationIdle : LocalisationDataStorageNode;

public sealed class LocalisationLoading : LocalisationDataStorageNode;

public sealed class LocalisationLocalNotifications : LocalisationDataStorageNode;

public sealed class LocalisationShared : LocalisationDataStorageNode;

public sealed class LocalisationTemplate : LocalisationDataStorageNode;

/// <summary>A row of the game's own sheet.</summary>
public sealed class LocalisationGame : LocalisationDataStorageNode;
