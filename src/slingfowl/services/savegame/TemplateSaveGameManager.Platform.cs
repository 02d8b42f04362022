using Corvanta;
using Corvanta.Execution;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    /// <summary>An external copy of the document.</summary>
    public interface IPlatform
    {
        void Initialise();

        void Shutdown();

        void Store(string contents);

        void LoadComplete();

        void Delete();
    }

    /// <summary>The back end of a build without one: it only says what it was asked.</summary>
    public sealed class EmptyPlatform : IPlatform, IDebugLogType
    {
        public void Initialise() => DebugLogging.Log(this, "Empty platform Initialise");

        public void Shutdown() => DebugLogging.Log(this, "Empty platform Shutdown");

        public void Store(string contents) => DebugLogging.Log(this, "Empty platform Store: " + contents);

        public void LoadComplete() => DebugLogging.Log(this, "Empty platform LoadComplete");

        public void Delete() => DebugLogging.Log(this, "Empty platform Delete");
    }

    /// <summary>What a back end may use of its manager.</summary>
    public abstract class Platform(TemplateSaveGameManager manager)
    {
        private Slingfowl.Engine.Routine? routine;

        public TemplateSaveGameManager Manager { get; } = manager;

        public ExecutionManager ExecutionManager => Manager.Initialiser!.ExecutionManager;

        /// <summary>Latches: any write records true.</summary>
        public bool Stored
        {
            get => Manager.PlatformStored;
            set => Manager.PlatformStored = true;
        }

        protected void StartRoutine(System.Collections.IEnumerator steps) => routine = Manager.StartRoutine(steps);

        protected void StopRoutine()
        {
            Manager.StopRoutine(routine);
            routine = null;
        }

        public void LoadedSaveGame(Game game) => Manager.LoadedSaveGame(game);
    }
}
