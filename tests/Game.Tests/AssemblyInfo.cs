// a broken rule of the flow found inside a delayed step fails the test it happened in
[assembly: FlowChecks]
