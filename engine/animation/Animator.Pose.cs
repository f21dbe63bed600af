/*
 * Turns the clips playing on an animator's layers into positions, rotations, scales and opacities
 * on scene objects. For each layer, bottom to top, Pose samples the live clips through Accumulate,
 * which gathers weighted sums in shared Binding objects, and then blends those sums over the
 * result of the layers below. Objects are written once, after the last layer. Bindings are found
 * on a clip's first use and cached until ForgetBindings drops them.
 */
namespace Varnok.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// One Binding per path and property, shared by every clip that animates it, so that their
    /// samples meet in one sum.
    /// </summary>
    readonly Dictionary<(string Path, TrackProperty Property), Binding> bindings = [];
    /// <summary>
    /// Each array runs parallel to its clip's Tracks; a null entry marks a track whose target was
    /// not found.
    /// </summary>
    readonly Dictionary<AnimationClip, Binding?[]> clipBindings = [];
    readonly List<Binding> layerTouched = [];
    readonly List<Binding> frameTouched = [];
    /// <summary>
    /// Goes up for each layer posed, not each frame, so a binding used on two layers starts a fresh
    /// sum on the second.
    /// </summary>
    int stamp;

    /// <summary>Blends every layer's live states into the objects they name; what no live state animates is left alone.</summary>
    void Pose()
    {
        for (var index = 0; index < layers.Length; index++)
        {
            var layer = layers[index];
            var layerWeight = index == 0 ? 1 : layer.Weight;
            if (layer.Count == 0 || layerWeight <= 0)
                continue;

            stamp++;
            for (var i = 0; i < layer.Count; i++)
            {
                var playing = layer[i];
                var weight = layer.WeightOf(i);
                if (weight > 0 && playing.State.Clip is { } clip)
                    Accumulate(clip, PoseTime(playing, clip), weight);
            }

            // Must come before the next layer accumulates, because Begin wipes the sums that Blend
            // reads.
            foreach (var binding in layerTouched)
                binding.Blend(layerWeight, frameTouched);
            layerTouched.Clear();
        }

        foreach (var binding in frameTouched)
            binding.Write();
        frameTouched.Clear();
    }

    /// <summary>
    /// For a clip of 2 seconds at time 5, a looping state samples at 1 and any other holds at 2.
    /// </summary>
    static float PoseTime(Playing playing, AnimationClip clip) =>
        playing.State.Loop
            ? Maths.Repeat((float)(playing.Time % clip.Length), clip.Length)
            : Math.Clamp((float)playing.Time, 0, clip.Length);

    void Accumulate(AnimationClip clip, float time, float weight)
    {
        var targets = BindingsOf(clip);
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is not { } binding)
                continue;

            if (binding.Stamp != stamp)
            {
                binding.Begin(stamp);
                layerTouched.Add(binding);
            }

            binding.Add(clip.Tracks[i].At(time * clip.SampleRate), weight);
        }
    }

    Binding?[] BindingsOf(AnimationClip clip)
    {
        if (clipBindings.TryGetValue(clip, out var targets))
            return targets;

        targets = new Binding?[clip.Tracks.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var track = clip.Tracks[i];
            var key = (track.Path, track.Property);
            // Resolve reads the rest pose here, before this binding has written anything. A
            // failure is kept only in this clip's array, so another clip with the same track looks
            // again.
            if (!bindings.TryGetValue(key, out var binding) && Binding.Resolve(Object, track) is { } resolved)
                bindings[key] = binding = resolved;
            targets[i] = binding;
        }

        return clipBindings[clip] = targets;
    }

    /// <summary>
    /// Both caches go together: a clip still holding old bindings would write the same properties
    /// as newly resolved ones.
    /// </summary>
    void ForgetBindings()
    {
        bindings.Clear();
        clipBindings.Clear();
    }

    /// <summary>One animated property of one object, with the pose it had before any clip moved it.</summary>
    sealed class Binding(TrackProperty property, Transform? transform, IHasOpacity? opacity, Vector4 rest)
    {
        Vector4 sum;
        float weight;
        Vector4 value;
        bool posed;

        public int Stamp { get; private set; }

        public static Binding? Resolve(SceneObject root, ClipTrack track)
        {
            var target = track.Path.Length == 0 ? root : root.Child(track.Path);
            if (target is null)
                return null;

            var transform = target.Transform;
            return track.Property switch
            {
                TrackProperty.Position => new(track.Property, transform, null, new(transform.LocalPosition, 0)),
                TrackProperty.Scale => new(track.Property, transform, null, new(transform.LocalScale, 0)),
                TrackProperty.Rotation => new(track.Property, transform, null, FromQuaternion(transform.LocalRotation)),
                _ => target.Get<IHasOpacity>() is { } faded ? new(track.Property, null, faded, new(faded.Opacity, 0, 0, 0)) : null,
            };
        }

        public void Begin(int layerStamp)
        {
            Stamp = layerStamp;
            sum = Vector4.Zero;
            weight = 0;
        }

        public void Add(Vector4 sample, float share)
        {
            // A quaternion and its negative are the same rotation, but opposite signs would cancel
            // in the sum. The first sample meets a zero sum and is kept as it is.
            if (property == TrackProperty.Rotation && Vector4.Dot(sum, sample) < 0)
                sample = -sample;
            sum += sample * share;
            weight += share;
        }

        /// <summary>Lays this layer's blend over the layers below, by the layer's weight and by how fully its states cover it.</summary>
        public void Blend(float layerWeight, List<Binding> touched)
        {
            // Each frame starts from the rest pose, not the last result, so partial weights do not
            // pile up from frame to frame.
            if (!posed)
            {
                posed = true;
                value = rest;
                touched.Add(this);
            }

            // The weight is above 0 because Pose skips states without any. With rest 0, one state
            // at weight 0.5 and sample 2 gives a sum of 1, a layer value of 2 and, at full layer
            // weight, a result of 1.
            var layerValue = sum / weight;
            var amount = layerWeight * Math.Min(weight, 1);
            if (property != TrackProperty.Rotation)
            {
                value = Vector4.Lerp(value, layerValue, amount);
                return;
            }

            // Matching signs makes the blend turn the shorter way; normalising afterwards restores
            // the unit length that interpolation loses.
            if (Vector4.Dot(value, layerValue) < 0)
                layerValue = -layerValue;
            value = Vector4.Normalize(Vector4.Lerp(value, Vector4.Normalize(layerValue), amount));
        }

        public void Write()
        {
            // Makes the next frame's first Blend start from rest and list this binding for writing
            // again.
            posed = false;
            switch (property)
            {
                case TrackProperty.Position:
                    transform!.LocalPosition = new(value.X, value.Y, value.Z);
                    break;
                case TrackProperty.Scale:
                    transform!.LocalScale = new(value.X, value.Y, value.Z);
                    break;
                case TrackProperty.Rotation:
                    transform!.LocalRotation = new(value.X, value.Y, value.Z, value.W);
                    break;
                default:
                    opacity!.Opacity = value.X;
                    break;
            }
        }

        static Vector4 FromQuaternion(Quaternion rotation) => new(rotation.X, rotation.Y, rotation.Z, rotation.W);
    }
}
