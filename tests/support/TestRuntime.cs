namespace Slingfowl.TestSupport;

public sealed class TestRuntime;
