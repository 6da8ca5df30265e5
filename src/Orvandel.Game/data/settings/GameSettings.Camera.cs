/*
 * Holds the camera settings as plain values, with three setups that each pair an offset with a
 * rotation, and declares the empty input section beside them.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Orvandel.Game.Data.Config;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public struct Camera
    {
        public float followDelay;
        public float fieldOfView;
        public Setup cameraSetupBottom;
        public Setup cameraSetupMiddle;
        public Setup cameraSetupTop;
        public float presentationDistance;

        public struct Setup
        {
            /// <summary>
            /// Vector3 keeps its components in fields, which System.Text.Json skips by default, so
            /// the converter defines the JSON form.
            /// </summary>
            [JsonConverter(typeof(Vector3JsonConverter))]
            public Vector3 offset;

            /// <summary>Euler angles in degrees.</summary>
            [JsonConverter(typeof(Vector3JsonConverter))]
            public Vector3 rotation;
        }
    }

    /// <summary>No settings yet; written as an empty object.</summary>
    public struct Input;
}
