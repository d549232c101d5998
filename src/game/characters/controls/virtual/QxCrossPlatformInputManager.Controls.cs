namespace Gorvantis.Game.Characters.Controls.Virtual;

public static partial class QxCrossPlatformInputManager
{
    /// <summary>One axis of a stick: a smoothed value that eases back to rest, and a raw one of -1, 0 or 1.</summary>
    public sealed class VirtualAxis(string name)
    {
        public string name { get; } = name;
        public float GetValue { get; private set; }
        public float GetValueRaw { get; private set; }

        /// <summary>Made only because its name was read, and so to give way to the stick that owns the name.</summary>
        internal bool IsStandIn { get; init; }

        public void Update(float value) => GetValue = value;

        public void UpdateRaw(float value) => GetValueRaw = value;

        public void Remove() => UnRegisterVirtualAxis(name);
    }

    /// <summary>A button. A press or release during one frame is reported throughout the next, whoever asks first.</summary>
    public sealed class VirtualButton(string name)
    {
        private const long Never = -5;

        private long m_LastPressedFrame = Never;
        private long m_ReleasedFrame = Never;

        public string name { get; } = name;
        public bool GetButton { get; private set; }
        public bool GetButtonDown => Frame == m_LastPressedFrame + 1;
        public bool GetButtonUp => Frame == m_ReleasedFrame + 1;

        private static long Frame => Host.Current.Time.FrameCount;

        public void Pressed()
        {
            if (GetButton)
                return;

            GetButton = true;
            m_LastPressedFrame = Frame;
        }

        public void Released()
        {
            GetButton = false;
            m_ReleasedFrame = Frame;
        }

        public void Remove() => UnRegisterVirtualButton(name);
    }
}
