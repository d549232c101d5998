namespace Gorvantis.Tests;

/// <summary>A player's hands for a <see cref="TestHost"/>. Every gesture goes through the input snapshot.</summary>
public static class TestInput
{
    extension<T>(T game) where T : TestHost
    {
        public InputSnapshot Devices => game.Host.Input.Snapshot;

        /// <summary>Puts keys down from the next frame on.</summary>
        public T Hold(params ReadOnlySpan<Key> keys)
        {
            foreach (var key in keys)
                game.Devices.SetKey(key, isDown: true);

            return game;
        }

        public T Release(params ReadOnlySpan<Key> keys)
        {
            foreach (var key in keys)
                game.Devices.SetKey(key, isDown: false);

            return game;
        }

        /// <summary>Runs a frame with the key down and one with it up.</summary>
        public T Tap(Key key) => game.Hold(key).Step().Release(key).Step();

        public T Tap(PadControl control)
        {
            game.Devices.SetPad(control, 1);
            game.Devices.SetPad(control, 0);
            return game.Step().Step();
        }

        public T Type(string text)
        {
            foreach (var character in text)
                game.Devices.Type(character);

            return game.Step();
        }

        public T MoveMouse(Vector2 point)
        {
            game.Devices.MousePosition = point;
            return game.Step();
        }

        public T PressMouse(Vector2 point)
        {
            game.Devices.SetMouseButton(isDown: true);
            return game.MoveMouse(point);
        }

        public T ReleaseMouse()
        {
            game.Devices.SetMouseButton(isDown: false);
            return game.Step();
        }

        public T Click(Vector2 point) => game.PressMouse(point).ReleaseMouse();

        /// <summary>Clicks where something is on the screen. Whatever covers it gets the click instead.</summary>
        public T Click(SceneObject target) => game.Click(target.Get<Box>()?.ScreenArea.Center ?? target.Transform.Position);

        public T Click(Component target) => game.Click(target.SceneObject);

        /// <summary>Presses, moves at an even speed and lets go while still moving.</summary>
        public T Drag(Vector2 from, Vector2 to, int frames = 10)
        {
            game.PressMouse(from);
            for (var frame = 1; frame <= frames; frame++)
                game.MoveMouse(Vector2.Lerp(from, to, (float)frame / frames));

            return game.ReleaseMouse();
        }

        public T TurnWheel(Vector2 point, float notches)
        {
            game.Devices.TurnWheel(notches);
            return game.MoveMouse(point);
        }

        public T Touch(int finger, Vector2 point, bool isDown = true)
        {
            game.Devices.SetTouch(finger, point, isDown);
            return game.Step();
        }

        private T Step()
        {
            game.RunFrames();
            return game;
        }
    }
}
