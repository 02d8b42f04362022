namespace Corvanta.Ui;

public partial class UiSoundManager
{
    /// <summary>A sound on a pooled source; without a source it is inert and only stores its volume.</summary>
    public sealed class Sound : ISound
    {
        private AudioSource? source;
        private float volume = 1;

        public Sound(UiSoundManager manager) => Manager = manager;

        internal Sound(UiSoundManager manager, AudioSource source, AudioClip clip)
        {
            Manager = manager;
            this.source = source;
            source.SpatialBlend = 0;
            source.PlayOnEnable = false;
            source.Clip = clip;
            source.Play();
        }

        public UiSoundManager Manager { get; }

        public bool Playing => EngineObject.Exists(source) && source.IsPlaying;

        public float Volume
        {
            get => volume;
            set
            {
                volume = value;
                UpdateVolume();
            }
        }

        public void Stop()
        {
            if (Exists(source))
                source.Stop();
            source = null;
        }

        /// <summary>Lets go of the source without stopping it, since the pool has given it to a newer sound.</summary>
        public void Clear() => source = null;

        public void UpdateVolume()
        {
            if (Exists(source))
                source.Volume = volume * Manager.Volume;
        }
    }
}
